/*
 * Takes rage mode through its whole cycle: stomps fill the meter, the goal switches the mode on, a
 * timer runs it down and the meter starts again with a higher goal. FrogAnimation counts a stomp
 * at once, but the matching look (colours, aura, fire, power flag) is applied by the next frame,
 * so tests step a frame before checking it. GameManager.angryMode is the state the look follows.
 * The helpers collect the painted sprites, stomp up to the first goal and measure allocations of
 * the per-frame steps.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>The rage meter's filling, rage mode's look and timer, and what its end leaves behind.</summary>
[Collection("Statics")]
public sealed class RageTests
{
    // The sprites of the frog's parts tagged "ch", the ones rage paints, that are shown.
    private static List<SpriteRenderer> PaintedParts(RulesScene scene)
    {
        var sprites = new List<SpriteRenderer>();
        // Sprites on switched-off objects are not collected, so a part hidden by a test drops out
        // of later colour checks.
        scene.FrogBody.GetComponentsInChildren(sprites);
        sprites.RemoveAll(s => s.GameObject.Tag != "ch");
        // Assert.All passes on an empty list, so without this the colour checks could succeed with
        // nothing to check.
        Assert.NotEmpty(sprites);
        return sprites;
    }

    private static void AssertFrogIs(RulesScene scene, Color colour)
        => Assert.All(PaintedParts(scene), part => Assert.Equal(colour, part.Color));

    private static void StompToTheGoal(RulesScene scene)
    {
        // Thirty stomps reach the first goal only; after one rage the goal is 60.
        for (var i = 0; i < 30; i++)
        {
            scene.Controller.FrogAnimation();
        }
    }

    /// <summary>
    /// The power is limited to 0 to 10 before ten is added: -7 counts as 0 and gives 10 seconds, 25
    /// counts as 10 and gives 20. The extreme values show that the sum does not overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 20)]
    [InlineData(-7, 10)]
    [InlineData(25, 20)]
    [InlineData(int.MinValue, 10)]
    [InlineData(int.MaxValue, 20)]
    public void Rage_lasts_frog_power_plus_ten_seconds(int storedPower, int seconds)
    {
        var store = TestWorld.Reset();
        store.SetInt("frogPowerD2", storedPower);
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        RulesScene.Hold(scene.Controller.currentCar!);
        // Only the duration is limited; the power itself keeps the stored value.
        Assert.Equal(storedPower, GameManager.frogPower);
        Assert.Equal(seconds, GameManager.atime);

        StompToTheGoal(scene);
        Assert.Equal(1, GameManager.angryMode);

        var frames = 0;
        var halfway = 0f;
        while (GameManager.angryMode == 1 && frames < 100000)
        {
            TestWorld.Frames(1);
            frames++;
            // At 60 frames a second this is half the time, frame 300 of 600 for ten seconds, where
            // the bar should have shrunk from 10 to about 5.
            if (frames == seconds * 30)
            {
                halfway = scene.Controller.angryBarFire!.Transform.LocalScale.X;
            }
        }

        // Ten seconds may take 600 to 602 frames; the margin leaves room for the frame in which
        // the timer runs out.
        Assert.InRange(frames, seconds * 60, seconds * 60 + 2);
        Assert.Equal(5f, halfway, 1);
    }

    [Fact]
    public void Meter_fills_to_its_goal_then_rage_mode_runs_and_raises_the_goal()
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        RulesScene.Hold(scene.Controller.currentCar!);
        var controller = scene.Controller;

        // A part hidden while rage begins is left as it is.
        var hiddenPart = PaintedParts(scene)[^1];
        hiddenPart.Color = Color.Black;
        hiddenPart.GameObject.SetActive(false);

        for (var stomp = 1; stomp <= 29; stomp++)
        {
            controller.FrogAnimation();
        }

        Assert.Equal(0, GameManager.angryMode);
        // The bar's width is the filled share times 10, so 29 of 30 stomps give about 9.67. Its
        // height stays as it was.
        Assert.Equal(29f / 30f * 10f, controller.angryBar!.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, controller.angryBar.Transform.LocalScale.Y);

        controller.FrogAnimation();
        Assert.Equal(1, GameManager.angryMode);
        controller.FrogAnimation();
        // The extra stomp during rage is not counted, so nothing carries over into the next meter.
        Assert.Equal(30f, GameManager.angryCount);

        TestWorld.Frames(1);
        Assert.Equal(1, GameManager.foot2xpower);
        Assert.False(controller.angryCountG!.ActiveSelf);
        Assert.True(controller.angryAura!.ActiveSelf);
        Assert.True(controller.angryFire!.ActiveSelf);
        AssertFrogIs(scene, Color.Red);
        Assert.Equal(Color.Black, hiddenPart.Color);

        while (GameManager.angryMode == 1)
        {
            TestWorld.Frames(1);
        }

        // The frame that ends rage empties the count, raises the goal from 30 to 60, refills the
        // timer and stores the challenge counter, all before the look changes.
        Assert.Equal((0f, 60f), (GameManager.angryCount, GameManager.angryGoal));
        Assert.Equal(10f, GameManager.atime);
        Assert.Equal(0f, controller.angryBar.Transform.LocalScale.X);
        // The look lags one frame behind the mode, so the aura is still on here and goes off in
        // the next frame.
        Assert.True(controller.angryAura.ActiveSelf);
        Assert.Equal(1, ButtonAction.ach01C);
        Assert.Equal(1, store.Values["achieve01D2"]);

        TestWorld.Frames(1);
        Assert.Equal(0, GameManager.foot2xpower);
        Assert.False(controller.angryAura.ActiveSelf);
        Assert.False(controller.angryFire.ActiveSelf);
        Assert.True(controller.angryCountG.ActiveSelf);
        // The timer bar is back at full width, ready for the next rage.
        Assert.Equal(10f, controller.angryBarFire!.Transform.LocalScale.X);
        AssertFrogIs(scene, Color.White);

        // One stomp short of the new goal must not start rage; the sixtieth does.
        for (var stomp = 1; stomp <= 59; stomp++)
        {
            controller.FrogAnimation();
        }

        Assert.Equal(0, GameManager.angryMode);
        controller.FrogAnimation();
        Assert.Equal(1, GameManager.angryMode);
    }

    [Fact]
    public void Game_over_restores_the_meter_look_and_hides_the_meter()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        StompToTheGoal(scene);
        TestWorld.Frames(1);
        AssertFrogIs(scene, Color.Red);

        // Game over arrives in the middle of rage, so the look has to be undone without the timer
        // running out.
        scene.Controller.St6();
        TestWorld.Frames(1);
        Assert.Equal(0, GameManager.foot2xpower);
        AssertFrogIs(scene, Color.White);
        Assert.False(scene.Controller.angrySet!.ActiveSelf);
        // The whole scale is set here, height included, not just the width.
        Assert.Equal(new Vector3(0f, 1f, 1f), scene.Controller.angryBar!.Transform.LocalScale);
        // Only the look is reset. The mode stays on, so code that runs after game over cannot take
        // angryMode as proof that rage is showing.
        Assert.Equal(1, GameManager.angryMode);
    }

    // Each look is set again in every play frame: whatever switched one of its parts, tinted the frog or set the
    // power flag in between (a panel, a handler, a script) is undone in the next frame, in the meter and in rage.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_look_put_back_by_anything_else_is_made_again_in_the_next_play_frame(bool rage)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        RulesScene.Hold(scene.Controller.currentCar!);
        var c = scene.Controller;
        if (rage)
        {
            StompToTheGoal(scene);
        }

        TestWorld.Frames(3);
        // The parts each look switches (rage leaves the meter's holder as it is).
        var parts = rage ? new[] { c.angryCountG!, c.angryAura!, c.angryFire! } : new[] { c.angrySet!, c.angryCountG!, c.angryAura!, c.angryFire! };
        var look = parts.Select(p => p.ActiveSelf).ToArray();
        Assert.Equal(rage ? new[] { false, true, true } : new[] { true, true, false, false }, look);

        for (var i = 0; i < parts.Length; i++)
        {
            // Parts are flipped one at a time and the whole look is compared, so restoring one
            // part must not disturb the others.
            parts[i].SetActive(!look[i]);
            TestWorld.Frames(1);
            Assert.Equal(look, parts.Select(p => p.ActiveSelf));
        }

        PaintedParts(scene)[0].Color = Color.Black;
        TestWorld.Frames(1);
        AssertFrogIs(scene, rage ? Color.Red : Color.White);

        if (rage)
        {
            // Paints the whole frog in the other look's colour, where the step above changed a
            // single part.
            c.Allwhite();
        }
        else
        {
            c.Allred();
        }

        TestWorld.Frames(1);
        AssertFrogIs(scene, rage ? Color.Red : Color.White);

        // The flag is set against the mode. The next frame derives it from angryMode again, and
        // the mode itself does not move.
        GameManager.foot2xpower = rage ? 0 : 1;
        TestWorld.Frames(1);
        Assert.Equal(rage ? 1 : 0, GameManager.foot2xpower);
        Assert.Equal(rage ? 1 : 0, GameManager.angryMode);
    }

    [Fact]
    public void Steady_play_allocates_nothing()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        // The warm-up lets one-time costs, such as first calls and lists growing, happen before
        // the measurement.
        TestWorld.Frames(60);
        var meter = AllocatedByRulesFrames(scene, 120);

        StompToTheGoal(scene);
        TestWorld.Frames(2);
        // The 120 steps are well below the 600 frames of the shortest rage, so the mode does not
        // end while being measured.
        var rage = AllocatedByRulesFrames(scene, 120);

        Assert.Equal((0L, 0L), (meter, rage));
    }

    /// <summary>
    /// Bytes allocated by the game's own per-frame steps (stage step, car body and hit volume),
    /// measured apart from the engine's frame so that only the rules are held to it.
    /// </summary>
    private static long AllocatedByRulesFrames(RulesScene scene, int frames)
    {
        // The components are looked up before the first reading so that the lookups are not
        // counted.
        var car = scene.Controller.currentCar!;
        Behaviour body = car.GetComponent<car_move>()!;
        Behaviour hit = RulesScene.HitVolume(car);
        // The counter only grows and covers this thread alone, so work on other threads does not
        // blur the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            scene.Controller.State();
            body.Update();
            hit.Update();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
