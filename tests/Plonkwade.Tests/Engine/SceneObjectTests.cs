/*
 * Exercises the engine core through small scenes built in code: activation, behaviour callbacks,
 * component lookup, copying, reparenting, scene changes, timed sequences and random draws. Most
 * tests pass a build action to Load, which resets the static world and loads a scene that runs the
 * action; the captured locals then hold the live objects. Time moves only when a test asks
 * TestWorld for frames, so the number of frames between two steps is part of what is checked. The
 * helper behaviours write what happens to them into lists, and the asserts compare whole lists, so
 * an extra or misplaced call fails too.
 */
using System.Collections;

namespace Plonkwade.Tests.Engine;

/// <summary>Objects, hierarchy, copies, scenes and timed sequences of the engine core.</summary>
[Collection("Statics")]
public sealed class SceneObjectTests
{
    /// <summary>
    /// Writes each callback into Log in the order the engine makes it. Its two reference fields
    /// give the copy test something that must be redirected from the template to the copy.
    /// </summary>
    internal sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// One reference to an object and one to a component, because a copy has to redirect both
        /// kinds.
        /// </summary>
        public GameObject? Partner;
        public Probe? Sibling;

        protected internal override void Awake() => Log.Add("awake");

        protected internal override void OnEnable() => Log.Add("enable");

        protected internal override void Start() => Log.Add("start");

        protected internal override void Update() => Log.Add("update");

        protected internal override void OnDisable() => Log.Add("disable");

        protected internal override void OnDestroy() => Log.Add("destroy");
    }

    internal sealed class Waiter : Behaviour
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Passes through a game-time wait and then an end-of-frame wait, with a mark after each,
        /// so Marks shows how far the routine has come.
        /// </summary>
        public IEnumerator Run()
        {
            Marks.Add("begun");
            yield return new WaitSeconds(0.5f);
            Marks.Add("after wait");
            yield return WaitEndOfFrame.Instance;
            Marks.Add("end of frame");
        }
    }

    internal interface IMarked
    {
    }

    internal class Plain : Behaviour
    {
    }

    internal sealed class Derived : Plain, IMarked
    {
    }

    internal sealed class Other : Behaviour, IMarked
    {
    }

    /// <summary>
    /// The reset comes first because scenes, time and registrations are static and would otherwise
    /// carry over from the test before. LoadNow runs the build action before it returns, so locals
    /// assigned inside it can be used right after this call.
    /// </summary>
    private static Scene Load(Action build)
    {
        TestWorld.Reset();
        SceneManager.Register("Test", _ => build());
        return SceneManager.LoadNow("Test");
    }

    [Fact]
    public void An_enabled_object_under_a_disabled_parent_is_not_active_and_find_by_tag_skips_it()
    {
        GameObject parent = null!, child = null!;
        Load(() =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent) { Tag = "ch" };
        });

        // Found while the parent is still active, so the null further down can only come from the
        // parent being switched off.
        Assert.Same(child, GameObject.FindWithTag("ch"));
        parent.SetActive(false);

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(GameObject.FindWithTag("ch"));
    }

    [Fact]
    public void Behaviours_are_created_enabled_started_stepped_disabled_and_destroyed_in_that_order()
    {
        Probe probe = null!;
        Load(() => probe = new GameObject("o").AddComponent<Probe>());

        // Two frames give one start and two updates: start comes in the first frame, ahead of that
        // frame's update. The frame run while the object is inactive must add nothing, and
        // switching it on again logs a second enable but no second awake. Unloading then logs
        // disable before destroy.
        TestWorld.Frames(2);
        probe.GameObject.SetActive(false);
        TestWorld.Frames(1);
        probe.GameObject.SetActive(true);
        SceneManager.UnloadActive();

        Assert.Equal(
            new[] { "awake", "enable", "start", "update", "update", "disable", "enable", "disable", "destroy" },
            probe.Log);
    }

    [Fact]
    public void Component_lookups_find_the_first_of_a_sealed_type_a_base_class_or_an_interface_in_order()
    {
        GameObject root = null!;
        Other other = null!;
        Derived derived = null!;
        Plain plain = null!;
        Derived below = null!;
        var scene = Load(() =>
        {
            // The order of adding matters below: root holds its Transform, then Other, Derived and
            // Plain, and the child holds another Derived. A lookup that several of them satisfy
            // must give the earliest.
            root = new GameObject("root");
            other = root.AddComponent<Other>();
            derived = root.AddComponent<Derived>();
            plain = root.AddComponent<Plain>();
            below = new GameObject("child", root).AddComponent<Derived>();
        });

        Assert.Same(derived, root.GetComponent<Derived>());
        Assert.Same(derived, root.GetComponent<Plain>()); // a derived class counts as its base
        Assert.Same(other, root.GetComponent<IMarked>());
        Assert.Same(other, root.GetComponent<Behaviour>());
        // The Transform comes before the added behaviours when the lookup is for any component,
        // yet it does not count as a Behaviour, so the line above gets other instead.
        Assert.Same(root.Transform, root.GetComponent<Component>());
        Assert.Null(root.GetComponent<UIButton>());
        // The search in children begins with the object itself, which is why the child finds its
        // own component.
        Assert.Same(below, below.GameObject.GetComponentInChildren<Plain>());
        Assert.Same(other, scene.FindBehaviour<Behaviour>());
        Assert.Same(derived, scene.FindBehaviour<Plain>());
        Assert.Same(derived, scene.FindBehaviour<Derived>());

        var found = new List<Plain>();
        root.GetComponentsInChildren(found);
        // The object's own matches come first, in the order they were added, and the child's
        // follow.
        Assert.Equal(new Plain[] { derived, plain, below }, found);
        var sealedOnes = new List<Derived>();
        root.GetComponentsInChildren(sealedOnes);
        Assert.Equal(new[] { derived, below }, sealedOnes);
    }

    [Fact]
    public void A_copy_is_named_with_clone_keeps_the_tag_and_points_at_its_own_parts()
    {
        GameObject copy = null!;
        GameObject template = null!;
        Load(() =>
        {
            template = GameObject.CreateTemplate("car05");
            template.Tag = "car05";
            var hit = new GameObject("hit", template) { Tag = "car" };
            var probe = hit.AddComponent<Probe>();
            // Both references point inside the template, one to its root and one to the component
            // itself. In the copy they must lead to the copy's root and the copied component, or a
            // copy would act on its template.
            probe.Partner = template;
            probe.Sibling = probe;
            copy = GameObject.Instantiate(template, active: false);
        });

        var copied = copy.Transform.GetChild(0).GameObject.GetComponent<Probe>()!;
        Assert.Equal("car05(Clone)", copy.Name);
        // Only the root of the copy gets the "(Clone)" suffix; the child keeps its plain name.
        Assert.Equal("hit", copy.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("car05", copy.Tag);
        Assert.False(copy.ActiveSelf);
        Assert.Same(copy, copied.Partner);
        Assert.Same(copied, copied.Sibling);
        Assert.Empty(copied.Log); // created disabled: nothing woke up yet
        // A template belongs to no scene, even when it is created while one is being built.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_copied_button_runs_the_template_handlers_and_keeps_its_own_bindings()
    {
        var presses = new List<string>();
        GameObject template = null!, copy = null!;
        Load(() =>
        {
            template = GameObject.CreateTemplate("plate");
            template.AddComponent<UIButton>().OnClick(() => presses.Add("template"));
            copy = GameObject.Instantiate(template);
        });

        // Added to the copy after it was made. The press must run the template's handler first and
        // then this one, while the template's own list stays at one entry, so the two buttons
        // cannot share a list.
        copy.GetComponent<UIButton>()!.OnClick(() => presses.Add("copy"));
        copy.GetComponent<UIButton>()!.Press();

        Assert.Equal(new[] { "template", "copy" }, presses);
        Assert.Single(template.GetComponent<UIButton>()!.Handlers);
    }

    [Fact]
    public void Reparenting_under_a_scaled_parent_keeps_the_world_position()
    {
        GameObject canvas = null!, pickup = null!;
        Load(() =>
        {
            var camera = new GameObject("camera");
            camera.Transform.Position = new Vector3(2f, 1f, -10f);
            canvas = new GameObject("canvas", camera);
            canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            // The canvas ends up at world (2, 1, 0) with a scale of 1/128. The pickup at (3, -1.5)
            // is therefore (3 - 2) * 128 = 128 across and (-1.5 - 1) * 128 = -320 down in canvas
            // units, as asserted below.
            canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
            pickup = new GameObject("pickup");
            pickup.Transform.Position = new Vector3(3f, -1.5f, 0f);
        });

        pickup.Transform.SetParent(canvas.Transform);

        var world = pickup.Transform.Position;
        Assert.Equal(3f, world.X, 4);
        Assert.Equal(-1.5f, world.Y, 4);
        Assert.Equal(128f, pickup.Transform.LocalPosition.X, 3); // one unit right of the view's centre
        Assert.Equal(-320f, pickup.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame_and_unloads_the_old_scene()
    {
        TestWorld.Reset();
        Probe first = null!;
        SceneManager.Register("A", _ => first = new GameObject("a").AddComponent<Probe>());
        SceneManager.Register("B", scene => _ = new GameObject("b"));
        SceneManager.LoadNow("A");

        // Only requests the change: the name stays "A" until a frame has run to its end, so code
        // later in the same frame still works with the old scene.
        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.ActiveSceneName);
        TestWorld.Frames(1);

        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Equal("destroy", first.Log[^1]);
    }

    [Fact]
    public void Game_time_waits_hold_while_time_is_stopped_and_sequences_stop_with_their_object()
    {
        Waiter waiter = null!;
        Load(() => waiter = new GameObject("w").AddComponent<Waiter>());
        TestWorld.Frames(1);
        waiter.StartSequence(waiter.Run());

        Time.TimeScale = 0f;
        // Far more frames than the half second needs at normal speed, so only the stopped clock
        // can be holding the routine back.
        TestWorld.Frames(120);
        Assert.Equal(new[] { "begun" }, waiter.Marks);

        Time.TimeScale = 1f;
        TestWorld.Frames(31);
        Assert.Equal(new[] { "begun", "after wait", "end of frame" }, waiter.Marks);

        waiter.Marks.Clear();
        waiter.StartSequence(waiter.Run());
        // No frame has run since the start, so "begun" was written inside StartSequence itself,
        // which runs the routine up to its first yield. Disabling the object drops the rest, and
        // enabling it again does not resume it.
        waiter.GameObject.SetActive(false);
        waiter.GameObject.SetActive(true);
        TestWorld.Frames(60);
        Assert.Equal(new[] { "begun" }, waiter.Marks);
    }

    [Fact]
    public void A_finished_sequence_is_started_again_in_place_only_when_it_is_out_of_the_running_list()
    {
        Waiter waiter = null!, other = null!;
        Load(() =>
        {
            waiter = new GameObject("w").AddComponent<Waiter>();
            other = new GameObject("o").AddComponent<Waiter>();
        });
        TestWorld.Frames(1);

        var first = waiter.StartSequence(waiter.Run());
        TestWorld.Frames(40);
        Assert.True(first.Finished);

        // Reused: the same object runs the new routine from its beginning, waits included.
        waiter.Marks.Clear();
        // The second argument offers an old sequence for reuse. It is taken here because it has
        // finished, belongs to this waiter and has left the running list during the frames above.
        Assert.Same(first, waiter.StartSequence(waiter.Run(), first));
        Assert.False(first.Finished);
        // Twenty frames are too few for the half-second wait and forty are enough, so a reused
        // sequence that kept its old elapsed time would show up here.
        TestWorld.Frames(20);
        Assert.Equal(new[] { "begun" }, waiter.Marks);
        TestWorld.Frames(20);
        Assert.Equal(new[] { "begun", "after wait", "end of frame" }, waiter.Marks);

        // Not reused: one still running, another owner's, and one stopped but still in the list this frame.
        var running = waiter.StartSequence(waiter.Run());
        Assert.NotSame(running, waiter.StartSequence(waiter.Run(), running));
        // Lets the offered sequence finish and leave the list, so that in the next check only the
        // different owner can rule out reuse.
        TestWorld.Frames(40);
        Assert.NotSame(running, other.StartSequence(other.Run(), running));
        var stopped = waiter.StartSequence(waiter.Run());
        // Marks the sequence as finished at once, but it leaves the list only when a frame runs.
        // No frame may come between this and the next start, or the case would turn into the
        // reusable one.
        waiter.StopAllSequences();
        Assert.True(stopped.Finished);
        var fresh = waiter.StartSequence(waiter.Run(), stopped);
        Assert.NotSame(stopped, fresh);
        Assert.False(fresh.Finished);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(7, 9)]
    [InlineData(3, 3)]
    public void Integer_draws_include_both_ends(int min, int max)
    {
        // A fixed seed makes the run repeatable, and 2000 draws are plenty for each value of these
        // small ranges to turn up.
        Rng.Seed(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = Rng.Range(min, max);
            Assert.InRange(v, min, max);
            seen.Add(v);
        }

        // For 1 to 6 this expects 6 - 1 + 1 = 6 different values, and for 3 to 3 just one.
        // Together with the range check it shows that both ends are drawn.
        Assert.Equal(max - min + 1, seen.Count);
        Assert.Equal(min, Rng.RangeExclusive(min, min)); // an empty range gives its lower end
        Assert.InRange(Rng.RangeExclusive(min, max + 1), min, max);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        Rng.Seed(5);
        // The array is of floats, so the whole-number draw is converted. Mixing the kinds of draw
        // checks that they repeat together from one seed, as long as they are made in the same
        // order.
        var a = new[] { Rng.Range(0f, 1f), Rng.Range(1, 100), Rng.Range(0.4f, 0.6f) };
        Rng.Seed(5);
        var b = new[] { Rng.Range(0f, 1f), Rng.Range(1, 100), Rng.Range(0.4f, 0.6f) };

        Assert.Equal(a, b);
        Assert.InRange(a[2], 0.4f, 0.6f);
    }
}
