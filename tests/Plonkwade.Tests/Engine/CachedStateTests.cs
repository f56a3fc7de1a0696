namespace Plonkwade.Tests.Engine;

/// <summary>Activity, world transforms and first starts are kept between frames; every change must still show at once.</summary>
[Collection("Statics")]
public sealed class CachedStateTests
{
    internal sealed class Starter : Behaviour
    {
        public static readonly List<string> Log = new();
        public GameObject? EnableOnStart;
        public GameObject? Partner;

        protected internal override void Start()
        {
            Log.Add(GameObject.Name);
            EnableOnStart?.SetActive(true);
            Partner?.SetActive(true);
        }
    }

    internal sealed class Quiet : Behaviour
    {
    }

    internal sealed class Stepper : Behaviour
    {
        public static readonly List<int> Log = new();
        public int Index;
        public Action? OnStep;

        protected internal override void Update()
        {
            Log.Add(Index);
            OnStep?.Invoke();
        }
    }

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
        Assert.True(leaf.ActiveInHierarchy && quiet.IsActiveAndEnabled);

        top.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(quiet.IsActiveAndEnabled);

        top.SetActive(true);
        other.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy);

        leaf.Transform.SetParent(other.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.False(quiet.EnabledCalled);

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
        Assert.Equal(new Vector3(1f, 0f, 2f), child.Transform.Position);

        top.Transform.LocalPosition = new Vector3(10f, 5f, 1f);
        top.Transform.LocalRotation = 90f;
        top.Transform.LocalScale = new Vector3(2f, 2f, 1f);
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

    [Fact]
    public void First_starts_keep_creation_order_one_enabled_ahead_starts_in_the_same_pass_one_behind_in_the_next()
    {
        Starter.Log.Clear();
        GameObject behind = null!, ahead = null!, again = null!;
        Load(() =>
        {
            behind = new GameObject("behind");
            behind.AddComponent<Starter>();
            var starter = new GameObject("starter").AddComponent<Starter>();
            ahead = new GameObject("ahead");
            ahead.AddComponent<Starter>();
            again = new GameObject("again");
            again.AddComponent<Starter>();
            starter.EnableOnStart = behind;
            behind.SetActive(false);
            ahead.SetActive(false);
            again.SetActive(false);
            starter.Partner = ahead;
        });

        TestWorld.Frames(1);
        Assert.Equal(new[] { "starter", "ahead" }, Starter.Log);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "starter", "ahead", "behind" }, Starter.Log);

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
        TestWorld.Frames(1);
        steppers[1].Enabled = false;
        steppers[40].Enabled = false;
        steppers[70].Enabled = false;
        steppers[149].Enabled = false;
        steppers[2].OnStep = () =>
        {
            steppers[2].OnStep = null;
            steppers[1].Enabled = true; // behind: from the next frame
            steppers[40].Enabled = true; // ahead: this frame
            steppers[70].Enabled = true;
            steppers[63].GameObject.SetActive(false); // ahead: skipped this frame
            steppers[128].Enabled = false;
        };

        Stepper.Log.Clear();
        TestWorld.Frames(1);
        var expected = Enumerable.Range(0, 150).Where(i => i is not (1 or 63 or 128 or 149)).ToList();
        Assert.Equal(expected, Stepper.Log);

        Stepper.Log.Clear();
        TestWorld.Frames(1);
        expected.Insert(1, 1);
        Assert.Equal(expected, Stepper.Log);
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
        scene.FindAllWithTag("ch", found);
        Assert.Equal(new[] { second, third }, found);

        first.Tag = "ch";
        third.Tag = "car";
        var copy = GameObject.Instantiate(third);
        copy.Tag = "ch";
        found.Clear();
        scene.FindAllWithTag("ch", found);
        Assert.Equal(new[] { first, second, copy }, found);
        Assert.Same(first, scene.FindWithTag("ch"));
        Assert.Same(third, scene.FindWithTag("car"));

        first.SetActive(false);
        Assert.Same(second, scene.FindWithTag("ch"));
        Assert.Null(scene.FindWithTag("none"));
    }
}
