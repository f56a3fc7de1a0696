/*
 * Follows the static counters between the progress store and the game scene over a visit: read
 * when the scene starts, written during play when they change, and written again when the scene is
 * left. Tests fill the store before loading, then run a frame so that the start has read it. Those
 * about leaving change the statics and run no frame before the scene goes, so that the write can
 * only come from leaving.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>What the game scene reads from the progress store when it starts and writes when it goes.</summary>
[Collection("Statics")]
public sealed class ProgressTests
{
    [Theory]
    [InlineData("en", 0)]
    [InlineData("ko", 1)]
    public void A_fresh_profile_starts_from_the_defaults(string language, int korean)
    {
        TestWorld.Reset();
        // The device is swapped before the load so that the scene's start already sees the chosen
        // language.
        Device.Current = new FixedDevice(language);
        var scene = RulesScene.Load();
        TestWorld.Frames(1);

        Assert.Equal(korean, GameManager.ko);
        // An empty store does not mean all zeros: the price counter starts at 50, and the
        // challenge goals below have their own starting values.
        Assert.Equal((0, 0, 50, 0), (GameManager.point, GameManager.frogPower, GameManager.pointButtonCount, GameManager.topscore));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, new[] { ButtonAction.ach01C, ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C, ButtonAction.ach05C });
        Assert.Equal(new[] { 10, 20, 5, 5, 5 }, new[] { ButtonAction.ach01DoneC, ButtonAction.ach02DoneC, ButtonAction.ach03DoneC, ButtonAction.ach04DoneC, ButtonAction.ach05DoneC });
        Assert.Equal(scene.LeafCounter.Transform.LocalPosition, GameManager.leafposi);
        Assert.Same(scene.FrogBody.GetComponent<Animator>(), scene.Controller.frogAnimator);
        Assert.Equal(10f, scene.Controller.rageDuration);
        Assert.Equal(11f, GameManager.conticount);
    }

    [Fact]
    public void Each_visit_starts_from_what_the_store_holds()
    {
        var store = TestWorld.Reset();
        store.SetInt("pointD2", 77);
        store.SetInt("frogPowerD2", 3);
        store.SetInt("frogPowerPD2", 400);
        store.SetInt("topscoreD2", 12);
        store.SetInt("achieve03D2", 4);
        store.SetInt("achieve03DD2", 10);
        RulesScene.Load();
        TestWorld.Frames(1);
        Assert.Equal((77, 3, 400, 12), (GameManager.point, GameManager.frogPower, GameManager.pointButtonCount, GameManager.topscore));
        Assert.Equal((4, 10), (ButtonAction.ach03C, ButtonAction.ach03DoneC));

        // A counter raised since the last write is stored as the scene is left, so the next visit keeps it.
        ButtonAction.ach03C = 9;
        GameManager.point = 80;
        GameManager.leafpoint = 30;
        // Loading again leaves the running scene first, so its write must come before the new
        // scene's read.
        RulesScene.Load();
        TestWorld.Frames(1);
        Assert.Equal((9, 80), (ButtonAction.ach03C, GameManager.point));
        // The leaf count belongs to one visit and starts again at zero, while the balance carries
        // over.
        Assert.Equal(0, GameManager.leafpoint);
    }

    [Fact]
    public void Leaving_the_scene_stores_the_balance_and_every_challenge_counter()
    {
        var store = TestWorld.Reset();
        RulesScene.LoadInPlay();
        GameManager.point = 42;
        (ButtonAction.ach01C, ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C, ButtonAction.ach05C) = (1, 2, 3, 4, 5);

        // No frame runs between the changes and the unload, so the per-frame write cannot be what
        // stores them.
        SceneManager.UnloadActive();
        Assert.Equal(42, store.Values["pointD2"]);
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(i, store.Values[$"achieve0{i}D2"]);
        }
    }

    [Fact]
    public void Leaving_before_the_scene_has_started_keeps_the_stored_progress()
    {
        var store = TestWorld.Reset();
        store.SetInt("pointD2", 500);
        store.SetInt("achieve02D2", 9);
        // No frame follows, so the statics have not yet taken over the stored values. Writing them
        // on leaving would replace 500 and 9, so the scene may write only after it has started.
        RulesScene.Load();

        SceneManager.UnloadActive();
        Assert.Equal(500, store.Values["pointD2"]);
        Assert.Equal(9, store.Values["achieve02D2"]);
    }

    [Fact]
    public void The_balance_and_every_counter_reach_the_store_the_frame_after_they_change()
    {
        var store = TestWorld.Reset();
        store.SetInt("pointD2", 10);
        store.SetInt("achieve04D2", 2);
        RulesScene.LoadInPlay();
        // Loading may write as well, so the checks compare against a count taken here.
        var writes = store.WriteCount;

        // Nothing changed: the step hands the store nothing.
        TestWorld.Frames(3);
        Assert.Equal(writes, store.WriteCount);

        // All six values change at once, so a step that stored only one change per frame would
        // fail.
        GameManager.point = 11;
        (ButtonAction.ach01C, ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C, ButtonAction.ach05C) = (1, 2, 3, 4, 5);
        TestWorld.Frames(1);
        Assert.Equal(11, store.Values["pointD2"]);
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(i, store.Values[$"achieve0{i}D2"]);
        }

        // A bomb's cost is stored like any other change of the balance, once.
        writes = store.WriteCount;
        GameManager.point = 1;
        TestWorld.Frames(2);
        Assert.Equal(1, store.Values["pointD2"]);
        // Two frames ran but only the first found a change, so exactly one write is added.
        Assert.Equal(writes + 1, store.WriteCount);
    }
}
