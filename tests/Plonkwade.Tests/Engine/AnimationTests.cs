/*
 * Exercises keyframe animation: clips hold curves and events, and an animator plays them as named
 * states on a small tree of objects. Tests with a template rig step the animator by hand through
 * Advance, so a time in an assertion is the sum of the steps before it. Tests that need enabling,
 * disabling or scaled time build the rig inside a scene and run world frames instead. Expected
 * values come from the key times and values, from a curve's own Sample, or from the log that clip
 * events write.
 */
namespace Plonkwade.Tests.Engine;

/// <summary>
/// Scenes, Time.TimeScale and Transform.PhysicsShapeVersion are static, so this class shares a
/// collection with the other tests that touch such state; xUnit does not run classes of one
/// collection in parallel.
/// </summary>
[Collection("Statics")]
public sealed class AnimationTests
{
    /// <summary>Tells when its object is switched on.</summary>
    internal sealed class EnableHook : Behaviour
    {
        /// <summary>
        /// May have no subscriber: the object is first enabled while its scene loads, before a test
        /// can attach a handler.
        /// </summary>
        public event Action? SwitchedOn;

        protected internal override void OnEnable() => SwitchedOn?.Invoke();
    }

    /// <summary>A frog with a leg and a foot below it and an animator on the frog.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Without a root it makes a plain object, as the scene builders need; a template root
        /// suits tests that call Advance themselves. The creation order fixes the child indexes:
        /// Leg is child 0 of the root with Foot as its child 0, and Label is child 1, which the
        /// template copy test relies on.
        /// </summary>
        public Rig(GameObject? root = null)
        {
            Root = root ?? new GameObject("frog");
            Leg = new GameObject("Leg", Root);
            Foot = new GameObject("Foot", Leg);
            FootSprite = Foot.AddComponent<SpriteRenderer>();
            Label = new GameObject("Label", Root).AddComponent<UIText>();
            Panel = new GameObject("Panel", Root).AddComponent<UIImage>();
            Animator = Root.AddComponent<Animator>();
        }

        public GameObject Root { get; }

        public GameObject Leg { get; }

        public GameObject Foot { get; }

        public SpriteRenderer FootSprite { get; }

        public UIText Label { get; }

        public UIImage Panel { get; }

        public Animator Animator { get; }

        public List<string> Log { get; } = new();

        /// <summary>
        /// The clip is filled before it is added under its name. States refer to one another by
        /// name, so a clip may lead to one that is added after it.
        /// </summary>
        public AnimationClip Clip(string name, Action<AnimationClip> build)
        {
            var clip = new AnimationClip();
            build(clip);
            Animator.AddState(name, clip);
            return clip;
        }

        /// <summary>A clip of the given length that logs its start and end, for the state tests.</summary>
        public AnimationClip Marked(string name, float length, bool loop = false, string? next = null)
            => Clip(name, c =>
            {
                c.Length = length;
                c.Loop = loop;
                c.Next = next;
                // The events sit on both edges of the clip, so a pass that is left early logs a
                // start without an end, and a looping pass logs both.
                c.Event(0f, () => Log.Add(name + " start"));
                c.Event(length, () => Log.Add(name + " end"));
            });
    }

    [Fact]
    public void Curves_drive_their_targets_by_path_linearly_or_held()
    {
        // No scene is loaded here, so time moves only through the Advance calls: the checks fall
        // at 0.05, 0.2 and 0.7 seconds.
        var rig = new Rig(GameObject.CreateTemplate("frog"));
        rig.Clip("stomp", c =>
        {
            c.Curve("Leg/Foot", AnimProperty.PositionY).Key(0f, 0f).Key(0.1f, 1.2f).Key(0.3f, 0f);
            // Step makes the curve hold: the turn stays 0 until 0.2 and is then 40, with no values
            // between.
            c.Curve("Leg", AnimProperty.Rotation).Key(0f, 0f).Key(0.2f, 40f).Step();
            c.Curve("", AnimProperty.ScaleX).Key(0f, 1f).Key(0.4f, 2f);
            c.Curve("Leg/Foot", AnimProperty.Alpha).Key(0f, 1f).Key(0.4f, 0f);
            // A lone key applies before its own time too: at 0.05 the label's alpha is already
            // 0.5.
            c.Curve("Label", AnimProperty.Alpha).Key(0.2f, 0.5f);
            c.Curve("Panel", AnimProperty.Color).Key(0f, Color.White).Key(0.4f, Color.Black);
            c.Curve("Leg/Foot", AnimProperty.Active).Key(0f, 1f).Key(0.35f, 0f);
        });
        // The label gets a colour of its own so that the check can tell that an alpha curve
        // replaces only A and leaves the red in place.
        rig.Label.Color = Color.Red;
        rig.Animator.Play("stomp");

        rig.Animator.Advance(0.05f);
        // Halfway to the key at 0.1, so 1.2 / 2 = 0.6. The scale is an eighth of the way from 1 to
        // 2, hence 1.125, and the alpha an eighth of the way from 1 to 0, hence 0.875.
        Assert.Equal(0.6f, rig.Foot.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, rig.Leg.Transform.LocalRotation);
        Assert.Equal(1.125f, rig.Root.Transform.LocalScale.X, 4);
        Assert.Equal(1f, rig.Root.Transform.LocalScale.Y);
        Assert.Equal(0.875f, rig.FootSprite.Color.A, 4);
        Assert.Equal(Color.Red.WithAlpha(0.5f), rig.Label.Color);

        // Now at 0.2: the foot is halfway down from 1.2 to 0, the held turn takes its new value at
        // its key, and the foot stays on because its off key is at 0.35.
        rig.Animator.Advance(0.15f);
        Assert.Equal(0.6f, rig.Foot.Transform.LocalPosition.Y, 4);
        Assert.Equal(40f, rig.Leg.Transform.LocalRotation);
        Assert.Equal(0.5f, rig.Panel.Color.R, 4);
        Assert.True(rig.Foot.ActiveSelf);

        // The sum would be 0.7, but no Length was set, so the clip ends at its last key, 0.4. The
        // time stops there and the curves keep their last values.
        rig.Animator.Advance(0.5f);
        Assert.Equal(0f, rig.Foot.Transform.LocalPosition.Y);
        Assert.Equal(2f, rig.Root.Transform.LocalScale.X);
        Assert.Equal(Color.Black, rig.Panel.Color);
        Assert.False(rig.Foot.ActiveSelf);
        Assert.Equal(0.4f, rig.Animator.StateTime);
        Assert.True(rig.Animator.IsFinished);
    }

    /// <summary>
    /// Times outside the keys take the first or last value. Inside, 1.625 is halfway from 1.25 to
    /// 2, so the blend of 4 and 6 is 5 while the held curve stays at 4; at 2.9 the blend is 6 - 0.9
    /// * 4 = 2.4 and the held value is 6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0f)]
    [InlineData(0.5f, 2f, 2f)]
    [InlineData(0.75f, 2f, 2f)]
    [InlineData(1.625f, 5f, 4f)]
    [InlineData(2f, 6f, 6f)]
    [InlineData(2.9f, 2.4f, 6f)]
    [InlineData(3f, 2f, 2f)]
    [InlineData(9f, 2f, 2f)]
    public void A_curve_of_many_keys_blends_or_holds_between_the_two_around_the_time(float time, float blended, float held)
    {
        var clip = new AnimationClip();
        var keys = new[] { (0f, 0f), (0.5f, 2f), (1f, 2f), (1.25f, 4f), (2f, 6f), (3f, 2f) };
        var linear = clip.Curve("", AnimProperty.PositionX);
        // Step comes before the keys here and after them in the stomp clip; it applies to the
        // whole curve either way.
        var stepped = clip.Curve("", AnimProperty.PositionY).Step();
        foreach (var (t, v) in keys)
        {
            linear.Key(t, v);
            stepped.Key(t, v);
        }

        Assert.Equal(blended, linear.Sample(time).X, 4);
        // Compared without tolerance, since a held value is a key's value, not a computed one.
        Assert.Equal(held, stepped.Sample(time).X);
    }

    [Fact]
    public void Curves_keyed_at_the_same_times_sample_as_each_would_alone_through_key_edits()
    {
        // Runs of curves keyed at the same times share one search; every value must still be the curve's own,
        // also after a key is added between frames or, by an object the clip switches on, while it is applied.
        TestWorld.Reset();
        // Filled by the scene builder below, which runs during LoadNow; nothing may read these
        // before that call.
        Rig rig = null!;
        EnableHook waker = null!;
        AnimationCurve legTurn = null!, footY = null!, rootScale = null!, footTurn = null!, legX = null!, footX = null!;
        SceneManager.Register("shared-key-times", _ =>
        {
            rig = new Rig();
            waker = rig.Leg.AddComponent<EnableHook>();
            rig.Clip("pose", Build);
        });
        SceneManager.LoadNow("shared-key-times");
        var leg = rig.Leg.Transform;
        var foot = rig.Foot.Transform;
        var root = rig.Root.Transform;

        void Build(AnimationClip c)
        {
            c.Loop = true;
            // The turn, the foot's y and the root's scale share the times 0, 1 and 2; the next two
            // curves share 0, 1.5 and 2.
            legTurn = c.Curve("Leg", AnimProperty.Rotation).Key(0f, 0f).Key(1f, 10f).Key(2f, 0f);
            footY = c.Curve("Leg/Foot", AnimProperty.PositionY).Key(0f, 1f).Key(1f, 3f).Key(2f, -1f);
            rootScale = c.Curve("", AnimProperty.ScaleX).Key(0f, 1f).Key(1f, 0.3f).Key(2f, 1f);
            footTurn = c.Curve("Leg/Foot", AnimProperty.Rotation).Key(0f, 0f).Key(1.5f, 30f).Key(2f, 0f);
            legX = c.Curve("Leg", AnimProperty.PositionX).Key(0f, 0f).Key(1.5f, 3f).Key(2f, 0f);
            // This curve must stay just before the foot's x curve, which has the same key times:
            // switching the leg on then edits that curve before its turn to be applied comes.
            c.Curve("Leg", AnimProperty.Active).Key(0f, 1f).Key(0.9f, 0f).Key(1f, 1f).Key(2f, 1f);
            footX = c.Curve("Leg/Foot", AnimProperty.PositionX).Key(0f, 0f).Key(0.9f, 4f).Key(1f, 5f).Key(2f, 0f);
        }

        void Check(float time)
        {
            // The tolerance covers the rounding of summed steps. The exact checks after it sample
            // at the animator's own time, so both sides start from the same float, and they read
            // the curves as edited so far.
            Assert.Equal(time, rig.Animator.StateTime, 5);
            time = rig.Animator.StateTime;
            Assert.Equal(legTurn.Sample(time).X, leg.LocalRotation);
            Assert.Equal(footY.Sample(time).X, foot.LocalPosition.Y);
            Assert.Equal(rootScale.Sample(time).X, root.LocalScale.X);
            Assert.Equal(footTurn.Sample(time).X, foot.LocalRotation);
            Assert.Equal(legX.Sample(time).X, leg.LocalPosition.X);
            Assert.Equal(footX.Sample(time).X, foot.LocalPosition.X);
        }

        rig.Animator.Play("pose");
        rig.Animator.Advance(0.3f);
        Check(0.3f);

        // At 0.7 the foot's y now lies between 7 at 0.5 and 3 at 1, giving 5.4 instead of 2.4, so
        // reusing the turn's key interval would show.
        footY.Key(0.5f, 7f); // no longer at the turn's times
        // With the new value the scale at 0.7 is 1 - 0.7 * 0.4 = 0.72.
        rootScale.Key(1f, 0.6f); // a value replaced: the times stay shared
        rig.Animator.Advance(0.4f);
        Check(0.7f);

        rig.Animator.Advance(0.25f); // the leg is off from 0.9 to 1
        Assert.False(rig.Leg.ActiveSelf);

        // Switching the leg back on moves the foot's x key at 0.9 while the pose is applied.
        waker.SwitchedOn += () => footX.Key(0.9f, 4f).Key(0.95f, 9f);
        // Crosses the key at 1, which switches the leg on and runs the handler. The added key
        // moves those at 1 and 2 one place up, so a key position found earlier would now point at
        // 0.95; the right value at 1.05 is still 4.75.
        rig.Animator.Advance(0.1f);
        Assert.True(rig.Leg.ActiveSelf);
        // Four keys became five: the one at 0.9 was replaced, the one at 0.95 added.
        Assert.Equal(5, footX.KeyCount);
        Check(1.05f);
    }

    // A part's place (position, turn, stretch) set by its curves must be noted as a change exactly when one of them
    // differs, for the world values below it and for the physics volumes built from it.
    [Theory]
    [InlineData("nothing differs", false, false, false)]
    [InlineData("moved", true, false, false)]
    [InlineData("turned", false, true, false)]
    [InlineData("stretched", false, false, true)]
    [InlineData("moved and stretched", true, false, true)]
    [InlineData("all three", true, true, true)]
    public void A_part_placed_by_its_curves_changes_only_when_a_curve_moves_it(string name, bool move, bool turn, bool stretch)
    {
        var rig = new Rig(GameObject.CreateTemplate("frog"));
        var leg = rig.Leg.Transform;
        // The starting place equals the curves' values at time 0, so a curve whose two keys are
        // equal writes back what is already there and must not count as a change.
        leg.LocalPosition = new Vector3(0.5f, 1f, 0f);
        leg.LocalRotation = 30f;
        leg.LocalScale = new Vector3(1f, 2f, 1f);
        rig.Clip("pose", c =>
        {
            c.Curve("Leg", AnimProperty.PositionX).Key(0f, 0.5f).Key(1f, move ? 1.5f : 0.5f);
            c.Curve("Leg", AnimProperty.Rotation).Key(0f, 30f).Key(1f, turn ? 50f : 30f);
            c.Curve("Leg", AnimProperty.ScaleY).Key(0f, 2f).Key(1f, stretch ? 3f : 2f);
            c.Curve("Leg", AnimProperty.PositionY).Key(0f, 1f);
        });
        rig.Animator.Play("pose");
        // Reading the world matrix now gives the first pass something to compare with; each pass
        // then leaves its own matrix for the next.
        var footWorld = rig.Foot.Transform.LocalToWorld;

        foreach (var watch in new[] { PhysicsWatch.None, PhysicsWatch.Scale, PhysicsWatch.ScaleAndPose })
        {
            // Set before the versions are read, so that only the Advance below can account for a
            // difference.
            leg.PhysicsWatch = watch;
            var version = leg.LocalVersion;
            var shapes = Transform.PhysicsShapeVersion;
            // The passes end at 0.125, 0.25 and 0.375, which floats hold exactly, so position and
            // scale can be compared without tolerance.
            rig.Animator.Advance(0.125f);

            var expected = new Vector3(move ? 0.5f + rig.Animator.StateTime : 0.5f, 1f, 0f);
            Assert.Equal(expected, leg.LocalPosition);
            Assert.Equal(turn ? 30f + 20f * rig.Animator.StateTime : 30f, leg.LocalRotation, 4);
            Assert.Equal(new Vector3(1f, stretch ? 2f + rig.Animator.StateTime : 2f, 1f), leg.LocalScale);
            var changed = move || turn || stretch;
            Assert.True(changed == (leg.LocalVersion != version), name);
            // Watching the scale, only a stretch raises the shape version; watching scale and
            // pose, a move or a turn does too; unwatched, nothing does. The "moved" case therefore
            // raises it in the last pass alone.
            var reshaped = watch switch
            {
                PhysicsWatch.Scale => stretch,
                PhysicsWatch.ScaleAndPose => changed,
                _ => false,
            };
            Assert.True(reshaped == (Transform.PhysicsShapeVersion != shapes), $"{name}, watching {watch}");
            Assert.True(changed == (rig.Foot.Transform.LocalToWorld != footWorld), name);
            // Child times parent, grouped from the root down. The comparison is exact, so the
            // grouping matters: floats multiplied in another order may round differently.
            Assert.True(rig.Foot.Transform.LocalToWorld == rig.Foot.Transform.LocalMatrix * (leg.LocalMatrix * rig.Root.Transform.LocalMatrix), name);
            footWorld = rig.Foot.Transform.LocalToWorld;
        }
    }

    [Fact]
    public void Play_starts_another_state_afresh_but_does_not_restart_the_current_one()
    {
        var rig = new Rig(GameObject.CreateTemplate("frog"));
        rig.Marked("idle", 1f, loop: true);
        rig.Marked("act01", 0.5f, next: "idle");
        rig.Marked("act02", 0.5f);

        rig.Animator.Play("act01");
        rig.Animator.Advance(0.3f);
        // Asking for the state that is already playing changes nothing: the time stays at 0.3 and
        // no second start is logged.
        rig.Animator.Play("act01");
        Assert.Equal(0.3f, rig.Animator.StateTime);

        rig.Animator.Play("act02");
        Assert.Equal(0f, rig.Animator.StateTime);
        rig.Animator.Advance(0.1f);
        rig.Animator.Play("act01");
        rig.Animator.Advance(0.6f); // runs past the end into "idle", carrying the 0.1 s left over
        Assert.Equal("idle", rig.Animator.CurrentState);
        Assert.Equal(0.1f, rig.Animator.StateTime, 4);

        // From 0.1 to 2.1 the loop passes its end at 1 and at 2, which gives two ends, each
        // followed by a new start.
        rig.Animator.Advance(2f); // "idle" loops: one event pair per pass
        Assert.Equal(
            new[] { "act01 start", "act02 start", "act01 start", "act01 end", "idle start", "idle end", "idle start", "idle end", "idle start" },
            rig.Log);

        // A clip without a next state holds its end, and asking for it again does not replay it.
        rig.Animator.Play("act02");
        rig.Animator.Advance(1f);
        rig.Animator.Play("act02");
        rig.Animator.Advance(1f);
        Assert.True(rig.Animator.IsFinished);
        // One end only: the earlier "act02" was left at 0.1, before its end, and the last Play did
        // not restart the finished one.
        Assert.Equal(1, rig.Log.Count(e => e == "act02 end"));
        Assert.Equal(0.5f, rig.Animator.StateTime);
    }

    [Fact]
    public void Events_fire_once_per_pass_in_time_order_and_may_switch_the_state()
    {
        var rig = new Rig(GameObject.CreateTemplate("frog"));
        rig.Clip("talk", c =>
        {
            // Added out of time order on purpose: events fire by time, and those at the same time
            // in the order they were added, so "b" comes before "b2".
            c.Event(0.4f, () => rig.Log.Add("b"));
            c.Event(0.2f, () => rig.Log.Add("a"));
            c.Event(0.4f, () => rig.Log.Add("b2"));
            c.Event(0f, () => rig.Log.Add("zero"));
            // Leaves the state from inside its own event. The event after it has the same time but
            // belongs to the state just left, so it must not fire.
            c.Event(0.6f, () => rig.Animator.Play("after"));
            c.Event(0.6f, () => rig.Log.Add("never"));
            c.Length = 1f;
        });
        rig.Marked("after", 1f);

        rig.Animator.Play("talk");
        rig.Animator.Advance(0.01f);
        Assert.Equal(new[] { "zero" }, rig.Log);
        // A second step from 0.01 to 0.02 shows that the event at time 0 is not repeated within
        // the pass.
        rig.Animator.Advance(0.01f);
        Assert.Single(rig.Log);

        rig.Animator.Advance(0.5f); // one long frame crosses three events
        Assert.Equal(new[] { "zero", "a", "b", "b2" }, rig.Log);

        // Reaches 0.62, just past the switch at 0.6.
        rig.Animator.Advance(0.1f);
        Assert.Equal("after", rig.Animator.CurrentState);
        Assert.DoesNotContain("never", rig.Log);
    }

    [Fact]
    public void The_default_state_starts_afresh_on_every_enable_and_follows_scaled_time()
    {
        TestWorld.Reset();
        Rig rig = null!;
        SceneManager.Register("animation-test", _ =>
        {
            rig = new Rig();
            rig.Marked("idle", 1f, loop: true);
            rig.Marked("act01", 0.5f);
            // Set while the scene is being built, so it is in place when the animator is first
            // enabled.
            rig.Animator.DefaultState = "idle";
        });
        SceneManager.LoadNow("animation-test");
        Assert.Equal("idle", rig.Animator.CurrentState);

        // Thirty frames are half a second, as six make 0.1, so "idle" does not reach its end and
        // logs only its start.
        TestWorld.Frames(30);
        rig.Animator.Play("act01");
        TestWorld.Frames(6);
        Assert.Equal(0.1f, rig.Animator.StateTime, 4);

        // With scaled time stopped, ten frames add nothing; once the animator uses unscaled time,
        // six frames add 0.1 although the scale is still 0.
        Time.TimeScale = 0f;
        TestWorld.Frames(10);
        Assert.Equal(0.1f, rig.Animator.StateTime, 4);
        rig.Animator.UseUnscaledTime = true;
        TestWorld.Frames(6);
        Assert.Equal(0.2f, rig.Animator.StateTime, 4);
        Time.TimeScale = 1f;

        // Switching the object off and on drops "act01" at 0.2 and begins the default state at 0;
        // its start event is in the log after the next frame.
        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        Assert.Equal("idle", rig.Animator.CurrentState);
        Assert.Equal(0f, rig.Animator.StateTime);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "idle start", "act01 start", "idle start" }, rig.Log);
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_objects()
    {
        TestWorld.Reset();
        var template = GameObject.CreateTemplate("wowtext");
        var rig = new Rig(template);
        rig.Clip("pop", c =>
        {
            c.Curve("Leg/Foot", AnimProperty.ScaleY).Key(0f, 0f).Key(0.5f, 1f);
            // The action is handed the text found at the path "Label" below the animator that
            // plays the clip. Capturing rig.Label instead would write to the template from the
            // copy as well.
            c.Event<UIText>(0.5f, text => text.Text = "boom", "Label");
        });
        rig.Animator.DefaultState = "pop";
        GameObject copy = null!;
        SceneManager.Register("animation-test", _ => copy = GameObject.Instantiate(template));
        SceneManager.LoadNow("animation-test");

        // Forty frames are about 0.67 seconds, past the clip's end and its event at 0.5.
        TestWorld.Frames(40);

        // Found by child index, in the order the rig made them: Leg, then Foot below it.
        var copyFoot = copy.Transform.GetChild(0).GetChild(0);
        Assert.Equal(1f, copyFoot.LocalScale.Y);
        Assert.Equal("boom", copy.Transform.GetChild(1).GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(1f, rig.Foot.Transform.LocalScale.Y);
        Assert.Equal("", rig.Label.Text);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var rig = new Rig(GameObject.CreateTemplate("frog"));
        var hits = 0;
        // The curves cover position, alpha, colour and the active flag, so the measurement takes
        // in number, colour and on-off targets as well as an event.
        rig.Clip("walk", c =>
        {
            c.Loop = true;
            c.Curve("Leg/Foot", AnimProperty.PositionY).Key(0f, 0f).Key(0.25f, 1f).Key(0.5f, 0f);
            c.Curve("Leg/Foot", AnimProperty.Alpha).Key(0f, 0f).Key(0.5f, 1f);
            c.Curve("Panel", AnimProperty.Color).Key(0f, Color.White).Key(0.5f, Color.Red);
            c.Curve("Leg", AnimProperty.Active).Key(0f, 1f);
            c.Event(0.25f, () => hits++);
        });
        rig.Animator.Play("walk");
        // One second of warm-up, two passes of the half-second clip, so that work done only on
        // first use falls outside the measurement.
        for (var i = 0; i < 60; i++)
        {
            rig.Animator.Advance(1f / 60f);
        }

        // The counter is per thread, so allocations by tests on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            rig.Animator.Advance(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Warm-up and measurement make 180 frames or 3 seconds, six passes with one event each;
        // this shows that the clip really played while nothing was allocated.
        Assert.Equal(6, hits);
    }
}
