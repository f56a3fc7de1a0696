using System.Globalization;
using Plonkwade.Engine.Physics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Plonkwade.Tests.Engine;

/// <summary>
/// The world's touching pairs as the bot plays, against answers worked out afresh after every frame: every two
/// placed volumes must touch exactly when a full test of their shapes, placed anew where the library's bodies
/// stand, says so (and solid pairs when the library has a touching contact between them). Whatever the glue
/// carries from step to step (placements, answers of pairs that did not move, the set of open pairs) is checked
/// here against nothing carried.
/// </summary>
[Collection("Statics")]
public sealed class PhysicsTouchRunTests : IDisposable
{
    private readonly TempFolder folder = new("touchrun");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(11, 20_000)]
    [InlineData(3, 12_000)]
    public void Every_pair_touches_after_every_frame_as_a_fresh_test_says(int seed, int frames)
    {
        var options = GameOptions.Parse(["--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--profile", folder.Path]);
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore(), OpenReplayStore = (_, errors) => new ReplayStore(null, ReplayFile.RefusalOf, errors.WriteLine) });
        host.Prepare();
        host.Start();
        var placed = new List<Collider>();
        var fresh = new Dictionary<Collider, Collider>();
        var last = new HashSet<(Collider, Collider)>();
        var (touching, apart, starts, stops, solid) = (0, 0, 0, 0, 0);
        for (var frame = 0; frame < frames; frame++)
        {
            host.RunFrame(GameHost.FixedDelta);
            var world = SceneManager.ActiveScene!.Physics;
            placed.Clear();
            placed.AddRange(world.Colliders.Where(c => c.IsInWorld));
            fresh.Clear();
            foreach (var c in placed)
            {
                fresh[c] = PlacedAfresh(c);
            }

            var now = new HashSet<(Collider, Collider)>();
            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    var (a, b) = (placed[i], placed[j]);
                    bool expected;
                    if (a.Body == b.Body)
                    {
                        expected = false;
                    }
                    else if (a.IsTrigger || b.IsTrigger)
                    {
                        expected = ShapeOverlap.TestInFull(fresh[a], fresh[b]);
                    }
                    else
                    {
                        expected = LibraryTouches(a, b);
                        solid += expected ? 1 : 0;
                    }

                    if (world.IsTouching(a, b) != expected)
                    {
                        Assert.Fail(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {a.GameObject.Name} and {b.GameObject.Name} should {(expected ? "" : "not ")}touch"));
                    }

                    if (expected)
                    {
                        touching++;
                        now.Add((a, b));
                        starts += last.Contains((a, b)) || last.Contains((b, a)) ? 0 : 1;
                    }
                    else
                    {
                        apart++;
                    }
                }
            }

            stops += last.Count(p => !now.Contains(p) && !now.Contains((p.Item2, p.Item1)));
            last = now;
        }

        host.Shutdown();
        Assert.True(touching > 20_000 && apart > 100_000 && starts > 200 && stops > 200 && solid > 100, $"touching {touching}, apart {apart}, starts {starts}, stops {stops}, solid {solid}");
    }

    // A volume of the same local shape, placed where its body stands in the library by the placement's own sums,
    // with nothing kept from an earlier placement.
    private static BoxCollider2D PlacedAfresh(Collider c)
    {
        var copy = new BoxCollider2D();
        if (c.PointCount == 0)
        {
            copy.SetCircle(c.LocalCentre, c.LocalRadius);
        }
        else
        {
            copy.SetPolygon(c.LocalPoints.AsSpan(0, c.PointCount));
        }

        var body = c.Body!.Body;
        copy.PlaceInWorld(new Vector2(body.Position.X, body.Position.Y), body.Rotation);
        return copy;
    }

    private static bool LibraryTouches(Collider a, Collider b)
    {
        for (var edge = a.Fixture!.Body.ContactList; edge != null; edge = edge.Next)
        {
            AetherContact contact = edge.Contact;
            if (contact.IsTouching && ((contact.FixtureA == a.Fixture && contact.FixtureB == b.Fixture) || (contact.FixtureA == b.Fixture && contact.FixtureB == a.Fixture)))
            {
                return true;
            }
        }

        return false;
    }
}
