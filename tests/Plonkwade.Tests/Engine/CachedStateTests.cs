namespace Plonkwade.Tests.Engine;

/// <summary>Activity, world transforms and first starts are kept between frames; every change must still show at once.</summary>
[Collection("Statics")]
public sealed class CachedStateTests
{
    private sealed class Starter : Behaviour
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

    private sealed class Quiet : Behaviour
    {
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
}
