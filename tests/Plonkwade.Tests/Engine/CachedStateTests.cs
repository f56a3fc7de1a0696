/*
 * Drives small scenes and compares what the engine reports with an expectation worked out
 * separately, so that a kept value gone stale shows as a wrong answer. Each test builds its scene
 * through Load. The activity, transform and tag tests then read, change something and read again.
 * The start and step tests run whole frames while Starter and Stepper append to static logs, and
 * compare those logs with the expected order. The logs outlive a test, so they are cleared before
 * the part that is measured, and the shared collection keeps these tests from running in parallel
 * with others in it.
 */
using System.Globalization;

namespace Plonkwade.Tests.Engine;

/// <summary>Activity, world transforms and first starts are kept between frames; every change must still show at once.</summary>
[Collection("Statics")]
public sealed class CachedStateTests
{
    /// <summary>
    /// Can switch on two other objects from inside its own start, which is how a test changes what
    /// is waiting to start while the engine is working through it.
    /// </summary>
    internal sealed class Starter : Behaviour
    {
        /// <summary>
        /// Static, so that one list holds the order across all instances.
        /// </summary>
        public static readonly List<string> Log = new();
        public GameObject? EnableOnStart;
        public GameObject? Partner;

        protected internal override void Start()
        {
            // Logged before the others are switched on, so this one would come first in the log
            // even if SetActive started them at once.
            Log.Add(GameObject.Name);
            EnableOnStart?.SetActive(true);
            Partner?.SetActive(true);
        }
    }

    /// <summary>
    /// Overrides nothing, so its activity and EnabledCalled can be read with no code of its own
    /// taking part.
    /// </summary>
    internal sealed class Quiet : Behaviour
    {
    }

    /// <summary>
    /// Runs OnStep from inside Update, so a test can change the scene in the middle of a step pass.
    /// Sleep and Wake give the tests a way to call the inherited Rest and Rouse.
    /// </summary>
    internal sealed class Stepper : Behaviour
    {
        public static readonly List<int> Log = new();
        public int Index;
        public Action? OnStep;

        public void Sleep() => Rest();

        public void Wake() => Rouse();

        protected internal override void Update()
        {
            // The index goes in before OnStep runs, so a step that unloads its own scene is still
            // in the log.
            Log.Add(Index);
            OnStep?.Invoke();
        }
    }

    /// <summary>
    /// The build action runs inside LoadNow, so the variables it assigns are set by the time Load
    /// returns. That is why the tests can declare them as null! and use them right after.
    /// </summary>
    private static Scene Load(Action build)
    {
        TestWorld.Reset();
        SceneManager.Register("Test", _ => build());
        return SceneManager.LoadNow("Test");
    }

    [Fact]
    public void Activity_read_before_a_change_up_the_hierarchy_follows_the_change()
    {
        GameObject top = null!, middle = null!, leaf = null!, other = null!;
        Load(() =>
        {
            top = new GameObject("top");
            middle = new GameObject("middle", top);
            leaf = new GameObject("leaf", middle);
            other = new GameObject("other");
        });
        var quiet = leaf.AddComponent<Quiet>();
        // This read matters as much as the later ones: without it nothing would have been kept
        // yet, and the checks below could not catch an old answer.
        Assert.True(leaf.ActiveInHierarchy && quiet.IsActiveAndEnabled);

        top.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(quiet.IsActiveAndEnabled);

        top.SetActive(true);
        // The new parent is off before leaf moves under it, so the move alone has to make leaf
        // inactive. Until then other has no bearing on leaf, which the next check confirms.
        other.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy);

        leaf.Transform.SetParent(other.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(quiet.EnabledCalled);

        // With middle taken out to the root and leaf put back under it, every object above leaf is
        // active again. EnabledCalled has to turn along with the activity, in both directions.
        middle.Transform.SetParent(null);
        leaf.Transform.SetParent(middle.Transform);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.True(quiet.EnabledCalled);
    }

    [Fact]
    public void World_values_read_before_a_change_up_the_hierarchy_follow_the_change()
    {
        GameObject top = null!, child = null!;
        Load(() =>
        {
            top = new GameObject("top");
            child = new GameObject("child", top);
        });
        child.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        // Read once while top still stands at the origin, so that a world position exists that the
        // changes to top must replace.
        Assert.Equal(new Vector3(1f, 0f, 2f), child.Transform.Position);

        top.Transform.LocalPosition = new Vector3(10f, 5f, 1f);
        top.Transform.LocalRotation = 90f;
        top.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Scale comes first, then the turn, then the move: (1, 0) doubled is (2, 0), a quarter
        // turn makes it (0, 2), and adding (10, 5) gives (10, 7). Z is 2 + 1 = 3. The turn can
        // leave rounding in X and Y, so those are compared to four places.
        var moved = child.Transform.Position;
        Assert.Equal(10f, moved.X, 4);
        Assert.Equal(7f, moved.Y, 4);
        Assert.Equal(3f, moved.Z);
        Assert.Equal(90f, child.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 2f, 1f), child.Transform.LossyScale);

        // Moved out with its world place kept, then its old parent moves: the child stays put.
        child.Transform.SetParent(null);
        top.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(moved.X, child.Transform.Position.X, 4);
        Assert.Equal(moved.Y, child.Transform.Position.Y, 4);
    }

    // After each change up the hierarchy, placing the child in world terms and turning a world point into the parent's
    // space give what a fresh inversion of the parent's world matrix gives, bit for bit, and land where they should.
    [Fact]
    public void World_placements_under_a_parent_follow_every_change_above_it()
    {
        GameObject top = null!, middle = null!, child = null!, other = null!;
        Load(() =>
        {
            top = new GameObject("top");
            middle = new GameObject("middle", top);
            child = new GameObject("child", middle);
            other = new GameObject("other");
        });
        (string Name, Action Change)[] changes =
        [
            ("nothing", () => { }),
            ("top moved", () => top.Transform.LocalPosition = new Vector3(3f, -2f, 1f)),
            ("top turned", () => top.Transform.LocalRotation = 30f),
            ("middle scaled", () => middle.Transform.LocalScale = new Vector3(2f, 0.5f, 1f)),
            ("middle set to where it is", () => middle.Transform.LocalPosition = middle.Transform.LocalPosition),
            ("middle moved in world terms", () => middle.Transform.Position = new Vector3(-1f, 4f, 2f)),
            ("middle under another", () => middle.Transform.SetParent(other.Transform, keepWorld: false)),
            ("the other moved", () => other.Transform.LocalPosition = new Vector3(0.25f, 7f, -3f)),
            ("middle back at the root", () => middle.Transform.SetParent(null, keepWorld: false)),
        ];
        // Z differs from that of every parent position used here, so the local Z set below is
        // never simply 0.
        var target = new Vector3(1.5f, -0.75f, 4f);
        foreach (var (name, change) in changes)
        {
            // The changes add up: none is undone, so each round starts from the placement the last
            // one left.
            change();
            var parent = child.Transform.Parent!;
            // Inverted here, so the expected local place owes nothing to an inverse the engine may
            // have kept. The result flag can be ignored because no scale in this chain is ever
            // zero.
            Matrix3x2.Invert(parent.LocalToWorld, out var inverse);
            var local = DetMath.Transform(new Vector2(target.X, target.Y), inverse);

            child.Transform.Position = target;
            // Compared exactly on purpose: with a tolerance, a slightly different way of working
            // out the inverse would pass unnoticed. The name tells which change was the last one
            // made.
            Assert.True(new Vector2(local.X, local.Y) == new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y), name);
            // The 3x2 matrix covers only X and Y, so Z is checked by itself as a plain difference
            // from the parent's.
            Assert.Equal(target.Z - parent.Position.Z, child.Transform.LocalPosition.Z);
            // Going to local terms and back again rounds twice, so here only nearness can be
            // asked.
            Assert.True(Vector3.Distance(target, child.Transform.Position) < 1e-4f, name);
            var back = parent.InverseTransformPoint(target);
            Assert.True(local == new Vector2(back.X, back.Y), name);
            // A new target each round, so a place left over from the round before cannot pass for
            // a right answer.
            target += new Vector3(0.5f, 0.25f, 0f);
        }
    }

    // A move forgets the world values of only those below it that were worked out since they last went stale. Each
    // step reads some transforms (so they are kept, and the rest may be stale), changes one, and reads the same ones
    // again: each must then give what working its world matrix out afresh up the chain gives. The steps follow on,
    // so what an earlier one read or moved is still kept or stale when the next one comes.
    [Fact]
    public void World_values_kept_only_where_they_were_read_still_follow_every_move_above_them()
    {
        GameObject top = null!, a = null!, b = null!, c = null!, d = null!, other = null!, o = null!;
        Load(() =>
        {
            top = new GameObject("top");
            a = new GameObject("a", top);
            b = new GameObject("b", a);
            c = new GameObject("c", b);
            d = new GameObject("d", a);
            other = new GameObject("other");
            o = new GameObject("o", other);
        });
        // The tree is top over a, a over b and d, and b over c; beside it stands other over o.
        // "The leaf" in the step names below is c.
        GameObject[] all = [top, a, b, c, d, other, o];
        var step = 0;
        // Nudge captures the variable step, not its value, so it uses the number of the step in
        // which it runs: (1.5, -0.25) in step 1, (3.5, -0.75) in step 3. Uneven amounts make it
        // unlikely that an outdated matrix matches by chance.
        void Nudge(GameObject g) => g.Transform.LocalPosition += new Vector3(0.5f + step, -0.25f * step, 0f);
        (string Name, GameObject[] Read, Action Change)[] steps =
        [
            ("the leaf read, the top moved", [c], () => Nudge(top)),
            ("the leaf read, its grandparent turned", [c], () => a.Transform.LocalRotation = 20f + step),
            ("the leaf read, the top moved again", [c], () => Nudge(top)),
            ("a sibling read, the top scaled", [d], () => top.Transform.LocalScale = new Vector3(1.5f, 0.5f + step, 1f)),
            ("every one read, the middle moved", all, () => Nudge(a)),
            ("the leaf read, then its own place changed", [c], () => Nudge(c)),
            ("the leaf read again, its parent moved", [c], () => Nudge(b)),
            ("the leaf read, its parent moved under another", [c], () => b.Transform.SetParent(other.Transform, keepWorld: false)),
            ("the leaf read under its new chain, the old one moved", [c], () => Nudge(a)),
            ("the leaf read, the new chain moved", [c], () => Nudge(other)),
            ("the leaf read, the new chain's top turned", [c, o], () => other.Transform.LocalRotation = -35f + step),
            ("the parent read, then moved back", [b], () => b.Transform.SetParent(a.Transform, keepWorld: true)),
            ("the leaf read, the first chain moved", [c], () => Nudge(top)),
            ("the leaf read, the other chain moved", [c], () => Nudge(other)),
            ("the leaf read, moved to a sibling branch", [c, d], () => c.Transform.SetParent(d.Transform, keepWorld: false)),
            ("the leaf read, its old parent moved", [c], () => Nudge(b)),
            ("the leaf read, its new parent turned", [c], () => d.Transform.LocalRotation = 90f + step),
            ("every one read, the top moved", all, () => Nudge(top)),
        ];
        foreach (var (name, read, change) in steps)
        {
            // Raised before the change runs, so the first change already sees 1.
            step++;
            foreach (var g in read)
            {
                // The value is thrown away; the getter is called so that there is something kept
                // for the change to outdate.
                _ = g.Transform.LocalToWorld;
            }

            change();
            // Only the ones read before the change are read again. Reading others would get their
            // values kept too, and the next step would no longer start from the mixture of kept
            // and stale it is meant to test.
            foreach (var g in read)
            {
                var t = g.Transform;
                Assert.True(Afresh(t) == t.LocalToWorld, $"{name}: {g.Name}");
                Assert.Equal(t.Parent == null ? t.LocalRotation : t.LocalRotation + RotationAfresh(t.Parent), t.Rotation);
            }
        }

        // For c under b under a under top this gives c * (b * (a * top)). The grouping matters:
        // float products round differently when grouped another way, and the comparison above is
        // exact.
        static Matrix3x2 Afresh(Transform t) => t.Parent == null ? t.LocalMatrix : t.LocalMatrix * Afresh(t.Parent);

        // Sums the angles from the root downwards and does not wrap them to one turn, so the
        // engine's Rotation must not wrap them either.
        static float RotationAfresh(Transform t) => t.Parent == null ? t.LocalRotation : t.LocalRotation + RotationAfresh(t.Parent);
    }

    [Fact]
    public void First_starts_keep_creation_order_one_enabled_ahead_starts_in_the_same_pass_one_behind_in_the_next()
    {
        Starter.Log.Clear();
        GameObject behind = null!, ahead = null!, again = null!;
        Load(() =>
        {
            behind = new GameObject("behind");
            // Creation order is behind, starter, ahead, again, and "behind" and "ahead" are meant
            // as seen from starter. All of them get their component while active, and three are
            // switched off before any frame has run.
            behind.AddComponent<Starter>();
            var starter = new GameObject("starter").AddComponent<Starter>();
            ahead = new GameObject("ahead");
            ahead.AddComponent<Starter>();
            again = new GameObject("again");
            again.AddComponent<Starter>();
            starter.EnableOnStart = behind;
            behind.SetActive(false);
            ahead.SetActive(false);
            // Nothing in the scene switches this one back on, so it stays out of the first two
            // frames and is left for the last check.
            again.SetActive(false);
            starter.Partner = ahead;
        });

        // Only starter is active when this frame begins. Its start switches on behind, which the
        // pass has already gone by, and ahead, which it has yet to reach.
        TestWorld.Frames(1);
        Assert.Equal(new[] { "starter", "ahead" }, Starter.Log);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "starter", "ahead", "behind" }, Starter.Log);

        // Each switching on could ask for a start of its own. Two frames are run afterwards so
        // that a second start would have time to show in the log.
        again.SetActive(true);
        again.SetActive(false);
        again.SetActive(true);
        TestWorld.Frames(2);
        Assert.Equal(new[] { "starter", "ahead", "behind", "again" }, Starter.Log); // once only
    }

    [Fact]
    public void The_step_pass_sees_behaviours_enabled_or_disabled_by_an_earlier_step_when_it_gets_to_them()
    {
        // More behaviours than one word of the pass's enable bits holds, so changes land in other words.
        var steppers = new Stepper[150];
        Load(() =>
        {
            for (var i = 0; i < steppers.Length; i++)
            {
                steppers[i] = new GameObject("s" + i).AddComponent<Stepper>();
                steppers[i].Index = i;
            }
        });
        // Runs the first starts and one full pass, so the frames measured below begin from a
        // settled state.
        TestWorld.Frames(1);
        steppers[1].Enabled = false;
        steppers[40].Enabled = false;
        steppers[70].Enabled = false;
        steppers[149].Enabled = false;
        steppers[2].OnStep = () =>
        {
            // Cleared at once so the changes are made in one frame only; the frame after then
            // shows just their lasting effect.
            steppers[2].OnStep = null;
            steppers[1].Enabled = true; // behind: from the next frame
            steppers[40].Enabled = true; // ahead: this frame
            steppers[70].Enabled = true;
            steppers[63].GameObject.SetActive(false); // ahead: skipped this frame
            steppers[128].Enabled = false;
        };

        Stepper.Log.Clear();
        TestWorld.Frames(1);
        // Missing are 1 (on again, but already passed), 63 and 128 (switched off before their
        // turn) and 149 (off throughout). 40 and 70 are present because they came back on in time.
        var expected = Enumerable.Range(0, 150).Where(i => i is not (1 or 63 or 128 or 149)).ToList();
        Assert.Equal(expected, Stepper.Log);

        Stepper.Log.Clear();
        TestWorld.Frames(1);
        // The list begins 0, 2, 3, so inserting at position 1 puts 1 between 0 and 2, its place in
        // creation order. 63, 128 and 149 stay out.
        expected.Insert(1, 1);
        Assert.Equal(expected, Stepper.Log);
    }

    // Every way play changes the scene from inside a step, made by the step of behaviour 64 (of 130, so the
    // behaviours lie in three words of the pass's enable bits). What steps in that frame and in the next:
    // a change ahead of the pass shows in the same frame, one behind it or a new behaviour in the next.
    [Theory]
    [InlineData("deactivate behind and ahead", "all -100", "all -3 -100")]
    [InlineData("reactivate pooled objects behind and ahead", "all -3", "all")]
    [InlineData("return an object to its pool and take it again", "all", "all")]
    [InlineData("disable and enable behaviours", "all -101", "all -101")]
    [InlineData("add behaviours", "all", "all 300 301")]
    [InlineData("copy a template", "all", "all 400")]
    [InlineData("ask for a scene load", "all", "500")]
    [InlineData("unload the scene at once", "0-64", "500")]
    [InlineData("rest behind and ahead", "all -100", "all -3 -100")]
    [InlineData("rouse resting ones behind and ahead", "all -3", "all")]
    [InlineData("rest and rouse again", "all", "all")]
    [InlineData("disable and enable a resting one", "all -3 -100", "all -3 -100")]
    [InlineData("rouse a disabled one, then enable it", "all -100", "all")]
    public void The_step_pass_follows_changes_made_by_a_step_in_the_same_frame_as_before(string change, string thisFrame, string nextFrame)
    {
        var steppers = new Stepper[130];
        // Made before Load, so it has to remain usable after the reset and the scene load. The
        // template itself must not step: 400 is expected only after it has been copied, which also
        // shows that the copy takes over the Index value.
        var template = GameObject.CreateTemplate("template");
        template.AddComponent<Stepper>().Index = 400;
        var scene = Load(() =>
        {
            for (var i = 0; i < steppers.Length; i++)
            {
                steppers[i] = new GameObject("s" + i).AddComponent<Stepper>();
                steppers[i].Index = i;
            }
        });
        // Only registered here. Its single stepper logs 500, which tells the two scenes apart in
        // the log.
        SceneManager.Register("Other", _ => new GameObject("other").AddComponent<Stepper>().Index = 500);
        TestWorld.Frames(1);

        GameObject Object(int i) => steppers[i].GameObject;
        if (change == "reactivate pooled objects behind and ahead")
        {
            Object(3).SetActive(false);
            Object(100).SetActive(false);
        }

        if (change is "rouse resting ones behind and ahead" or "disable and enable a resting one")
        {
            steppers[3].Sleep();
            steppers[100].Sleep();
            // 3 is roused and put to rest once more, so it enters the pass after a full round,
            // while 100 has only been put to rest.
            steppers[3].Wake();
            steppers[3].Sleep();
        }

        if (change == "rouse a disabled one, then enable it")
        {
            // At rest and disabled are two separate reasons not to step, and 100 begins with both.
            // Each has to be lifted before it steps again.
            steppers[100].Sleep();
            steppers[100].Enabled = false;
        }

        steppers[64].OnStep = () =>
        {
            // Cleared before the switch, not after it, because the last case sets OnStep anew and
            // that must survive.
            steppers[64].OnStep = null;
            switch (change)
            {
                case "deactivate behind and ahead":
                    // 3 has already stepped in this frame, so its absence shows only in the next;
                    // 100 is still to come and drops out right away.
                    Object(3).SetActive(false);
                    Object(100).SetActive(false);
                    break;
                case "reactivate pooled objects behind and ahead":
                    Object(3).SetActive(true);
                    Object(100).SetActive(true);
                    break;
                case "return an object to its pool and take it again":
                    // 100 is off and on again before the pass gets there, so it must step exactly
                    // once: neither lost nor run twice.
                    Object(100).SetActive(false);
                    Object(100).SetActive(true);
                    break;
                case "disable and enable behaviours":
                    steppers[100].Enabled = false;
                    steppers[100].Enabled = true;
                    steppers[101].Enabled = false;
                    break;
                case "add behaviours":
                    // Neither of the two steps in this frame, although the pass still has 65
                    // behaviours to go. In the next they run last, 300 before 301, even though 301
                    // sits on one of the oldest objects.
                    new GameObject("late").AddComponent<Stepper>().Index = 300;
                    Object(3).AddComponent<Stepper>().Index = 301; // behaviours run in the order they were added
                    break;
                case "copy a template":
                    GameObject.Instantiate(template);
                    break;
                case "ask for a scene load":
                    // The request takes effect only after the frame's steps: 65 to 129 still run,
                    // and the next frame logs 500 alone.
                    SceneManager.LoadScene("Other");
                    break;
                case "unload the scene at once":
                    // The scene goes away while one of its own steps is running. The pass must end
                    // there, so the log stops at 64, and the new scene's stepper waits for the
                    // next frame.
                    SceneManager.LoadNow("Other");
                    break;
                case "rest behind and ahead":
                    steppers[3].Sleep();
                    steppers[100].Sleep();
                    break;
                case "rouse resting ones behind and ahead":
                    steppers[3].Wake();
                    steppers[100].Wake();
                    break;
                case "rest and rouse again":
                    steppers[100].Sleep();
                    steppers[100].Wake();
                    break;
                case "disable and enable a resting one":
                    // Switching Enabled off and on does not end a rest, so 100 stays out in both
                    // frames, as does 3, which nothing has roused.
                    steppers[100].Enabled = false;
                    steppers[100].Enabled = true;
                    break;
                case "rouse a disabled one, then enable it":
                    // Rousing does not override being disabled, so 100 is still left out here. In
                    // the next frame 64 enables it while it is ahead of the pass, and it steps in
                    // that same frame.
                    steppers[100].Wake();
                    steppers[64].OnStep = () => steppers[100].Enabled = true; // in the next frame
                    break;
                default:
                    // The cases are matched by their text, here and in the preparations above. A
                    // mistyped name would otherwise change nothing, and a row expecting plain
                    // "all" would pass all the same.
                    throw new ArgumentException("unknown change " + change, nameof(change));
            }
        };

        Stepper.Log.Clear();
        TestWorld.Frames(1);
        Assert.Equal(Expected(thisFrame), Stepper.Log);
        Stepper.Log.Clear();
        TestWorld.Frames(1);
        Assert.Equal(Expected(nextFrame), Stepper.Log);
        // The two rows that switch scenes are the only ones with the word "scene" in their name,
        // and that decides which scene must be active at the end. A new row has to keep to this.
        Assert.Equal(change.Contains("scene", StringComparison.Ordinal) ? "Other" : scene.Name, SceneManager.ActiveSceneName);

        // "all" is every one of the 130 in creation order, "-n" leaves one out, "a-b" is a range, "n" adds one.
        static List<int> Expected(string steps)
        {
            // Parts are applied from left to right, so "-n" must come after the part that put n
            // in, and added numbers land at the end.
            var list = new List<int>();
            foreach (var part in steps.Split(' '))
            {
                if (part == "all")
                {
                    list.AddRange(Enumerable.Range(0, 130));
                }
                else if (part.StartsWith('-'))
                {
                    // This form is tested before the range because "-100" contains a dash as well.
                    list.Remove(int.Parse(part[1..], CultureInfo.InvariantCulture));
                }
                else if (part.Contains('-', StringComparison.Ordinal))
                {
                    var ends = part.Split('-');
                    var from = int.Parse(ends[0], CultureInfo.InvariantCulture);
                    // Both ends belong to the range: "0-64" gives 64 - 0 + 1 = 65 numbers.
                    list.AddRange(Enumerable.Range(from, int.Parse(ends[1], CultureInfo.InvariantCulture) - from + 1));
                }
                else
                {
                    list.Add(int.Parse(part, CultureInfo.InvariantCulture));
                }
            }

            return list;
        }
    }

    [Fact]
    public void A_search_by_tag_sees_tags_changed_after_an_earlier_search_in_creation_order()
    {
        GameObject first = null!, second = null!, third = null!;
        var scene = Load(() =>
        {
            first = new GameObject("first");
            second = new GameObject("second") { Tag = "ch" };
            third = new GameObject("third") { Tag = "ch" };
        });
        var found = new List<GameObject>();
        // Searched once before any tag changes, so that a result kept from here would give a wrong
        // answer further down.
        scene.FindAllWithTag("ch", found);
        Assert.Equal(new[] { second, third }, found);

        // first gets the tag later than second but was created earlier, so it must be found ahead
        // of it.
        first.Tag = "ch";
        third.Tag = "car";
        // Copied while third is tagged "car" and retagged afterwards, so the copy must be found
        // under "ch" and no longer under "car". Created last, it comes last.
        var copy = GameObject.Instantiate(third);
        copy.Tag = "ch";
        found.Clear();
        scene.FindAllWithTag("ch", found);
        Assert.Equal(new[] { first, second, copy }, found);
        Assert.Same(first, scene.FindWithTag("ch"));
        Assert.Same(third, scene.FindWithTag("car"));

        first.SetActive(false);
        // An inactive object is passed over even though it still has the tag, so the next one in
        // creation order is found.
        Assert.Same(second, scene.FindWithTag("ch"));
        Assert.Null(scene.FindWithTag("none"));
    }
}
