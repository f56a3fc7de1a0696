namespace Plonkwade.Tests.Content;

/// <summary>The stomps, placed on the built frog: they must bring the foot up into a car falling above the head.</summary>
[Collection("Statics")]
public sealed class FrogMoveTests
{
    private const float Step = 1f / 60f;

    public static TheoryData<int> StompNumbers()
    {
        var data = new TheoryData<int>();
        for (var i = 1; i <= 11; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StompNumbers))]
    public void A_stomp_reaches_above_the_floor_volume_near_the_frogs_centre_and_ends_standing(int number)
    {
        var (_, context) = SceneProbe.Load();
        var move = FrogMoves.Stomps[number - 1];

        Assert.Equal($"frog_act{number:00}", move.State);
        Assert.InRange(move.Length, 0.25f, 0.5f);
        AssertStanding(move.Keys[0]);
        AssertStanding(move.Keys[^1]);

        var (top, x) = HighestFoot(context, move);
        Assert.True(top >= SceneLayout.FloorVolumeTop + 0.6f, $"{move.Look} reaches only {top:0.00}");
        Assert.True(MathF.Abs(x) < 0.7f, $"{move.Look} peaks {x:0.00} off the frog's centre, beside the car");
    }

    [Fact]
    public void Every_stomp_moves_the_foot_its_own_way()
    {
        var (_, context) = SceneProbe.Load();
        var paths = FrogMoves.Stomps.Select(m => FootPath(context, m)).ToList();

        for (var a = 0; a < paths.Count; a++)
        {
            for (var b = a + 1; b < paths.Count; b++)
            {
                var apart = paths[a].Zip(paths[b], Vector2.Distance).Max();
                Assert.True(apart > 0.3f, $"{FrogMoves.Stomps[a].Look} and {FrogMoves.Stomps[b].Look} look alike");
            }
        }
    }

    [Fact]
    public void At_rest_the_foot_stays_below_the_floor_volume_top()
    {
        var (_, context) = SceneProbe.Load();
        var (top, _) = HighestFoot(context, FrogMoves.Idle);

        // Standing still must not touch a car that is about to reach the floor.
        Assert.True(top < SceneLayout.FloorVolumeTop - 0.3f);
    }

    private static void AssertStanding(FrogPose pose)
    {
        var rest = FrogPose.Rest(pose.Time);
        Assert.Equal(rest with { BodyTurn = 0f }, pose with { BodyTurn = 0f });
        Assert.Equal(0f, pose.BodyTurn % 360f);
    }

    private static (float Top, float X) HighestFoot(SceneContext context, FrogMove move)
    {
        var best = (Top: float.MinValue, X: 0f);
        for (var t = 0f; t <= move.Length + 1e-4f; t += Step)
        {
            context.Frog.Apply(move.Sample(t));
            var foot = context.Frog.Foot.Transform;
            var half = FrogRig.FootSize / 2f;
            foreach (var corner in new[] { new Vector3(-half.X, -half.Y, 0), new Vector3(half.X, -half.Y, 0), new Vector3(-half.X, half.Y, 0), new Vector3(half.X, half.Y, 0) })
            {
                var p = foot.TransformPoint(corner);
                if (p.Y > best.Top)
                {
                    best = (p.Y, foot.Position.X);
                }
            }
        }

        return best;
    }

    private static List<Vector2> FootPath(SceneContext context, FrogMove move)
    {
        var path = new List<Vector2>();
        for (var i = 0; i <= 20; i++)
        {
            context.Frog.Apply(move.Sample(move.Length * i / 20f));
            var p = context.Frog.Foot.Transform.Position;
            path.Add(new Vector2(p.X, p.Y));
        }

        return path;
    }
}
