/*
 * Drives the controller from the first frame to the results and checks which stage follows which,
 * and after how many frames. St1, St2, St6 and St7 stand for the player's choices; the tests run a
 * frame after them before looking at the stage. A car reaching the floor is played by handing the
 * floor's collider to the car's hit volume, which leads to the continue offer or, once the
 * continue is spent, to the end of the run. Timings assume 60 frames a second. Stage, counters and
 * time scale are static, so each test resets the world before loading the scene.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>The run's stages driven frame by frame through a small game scene.</summary>
[Collection("Statics")]
public sealed class StageMachineTests
{
    [Fact]
    public void First_frame_prepares_a_run_and_waits_until_started()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();

        TestWorld.Frames(1);
        Assert.Equal(Stages.Ready, GameManager.stage);
        Assert.Equal(1, GameManager.conti);
        Assert.Equal(30f, GameManager.angryGoal);
        // The interval is drawn within a range, so the test accepts 7, 8 or 9.
        Assert.InRange(scene.Controller.bonusInterval, 7, 9);
        Assert.False(scene.Controller.fireB!.ActiveSelf);

        // Five seconds, longer than the three-second countdown, so a countdown that started by
        // itself would show.
        TestWorld.Frames(300);
        Assert.Equal(Stages.Ready, GameManager.stage);
        Assert.Equal(3f, GameManager.count);
        Assert.Null(scene.Controller.currentCar);
    }

    [Fact]
    public void Countdown_holds_frog_and_camera_then_the_first_play_frame_drops_a_car()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        scene.Controller.St2();
        TestWorld.Frames(1);
        Assert.True(scene.Controller.countText!.ActiveSelf);

        // Moves both away from their places; the next countdown frame has to put them back.
        scene.Frog.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        scene.Camera.Transform.Position = new Vector3(2f, 3f, -4f);
        TestWorld.Frames(1);
        Assert.Equal(Vector3.Zero, scene.Frog.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 1f, -10f), scene.Camera.Transform.Position);

        // The 2 adds the frames already run since St2. Three seconds at 60 frames a second make
        // 180, and the range leaves one frame for rounding in the summed time.
        var frames = scene.RunUntilStage(Stages.Play) + 2;
        Assert.InRange(frames, 180, 181);
        // Entering play only asks for a car through setcars; the next frame drops it and sets the
        // request back to 0.
        Assert.Equal(1, GameManager.setcars);
        Assert.Null(scene.Controller.currentCar);
        Assert.False(scene.Controller.countText.ActiveSelf);
        // The count is back at its full value, ready for the countdown that follows a continue.
        Assert.Equal(3f, GameManager.count);

        TestWorld.Frames(1);
        Assert.Equal(0, GameManager.setcars);
        Assert.Equal("car01(Clone)", scene.Controller.currentCar!.Name);
        Assert.True(scene.Controller.currentCar.ActiveSelf);
        Assert.True(scene.Controller.fireB!.ActiveSelf);
    }

    [Fact]
    public void Stopped_time_holds_the_countdown_and_the_continue_offer()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        scene.Controller.St2();
        TestWorld.Frames(10);
        // Taken ten frames in, so a countdown that was reset would be noticed as well as one that
        // kept running.
        var left = GameManager.count;

        Time.TimeScale = 0f;
        TestWorld.Frames(600);
        Assert.Equal(Stages.Countdown, GameManager.stage);
        Assert.Equal(left, GameManager.count);

        Time.TimeScale = 1f;
        scene.RunUntilStage(Stages.Play);
        // The car appears on the first frame of play, so this frame must run before currentCar can
        // be used.
        TestWorld.Frames(1);
        RulesScene.HitVolume(scene.Controller.currentCar!).OnTriggerEnter(scene.Floor);
        scene.RunUntilStage(Stages.ContinueOffer);
        TestWorld.Frames(30);
        var offer = GameManager.conticount;

        Time.TimeScale = 0f;
        // Twice the 600 frames that an offer lasts at normal speed.
        TestWorld.Frames(1200);
        Assert.Equal(Stages.ContinueOffer, GameManager.stage);
        Assert.Equal(offer, GameManager.conticount);
    }

    [Fact]
    public void One_continue_per_run()
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        // Held here because a later drop replaces currentCar, and this car must still be checked
        // after the continue.
        var firstCar = scene.Controller.currentCar!;

        RulesScene.HitVolume(firstCar).OnTriggerEnter(scene.Floor);
        // The handler changes the stage during the call itself; the frames that follow then open
        // the offer in two steps.
        Assert.Equal(Stages.CarOnFloor, GameManager.stage);
        TestWorld.Frames(1);
        Assert.Equal(Stages.ContinueOfferOpens, GameManager.stage);
        TestWorld.Frames(1);
        Assert.Equal(Stages.ContinueOffer, GameManager.stage);
        Assert.True(scene.Controller.contiPanel!.ActiveSelf);
        Assert.True(scene.Controller.contiyesButton!.ActiveSelf);
        Assert.Equal(1, scene.Plays(scene.Context.Sounds.contiSE));

        // Taken: back to the countdown, the car cleared, nothing stored for the challenges.
        scene.Controller.St7();
        TestWorld.Frames(1);
        Assert.Equal(Stages.Countdown, GameManager.stage);
        // conti goes from 1 to 0 when the continue is taken, and that is what denies the second
        // offer below.
        Assert.Equal(0, GameManager.conti);
        Assert.False(scene.Controller.contiPanel.ActiveSelf);
        Assert.False(firstCar.ActiveSelf);
        Assert.False(store.Values.ContainsKey("achieve02D2"));

        // The second floor contact of the run ends it without an offer.
        scene.RunUntilStage(Stages.Play);
        TestWorld.Frames(1);
        // Switched on so that the end of the run can be seen to clear it.
        GameManager.angryMode = 1;
        RulesScene.HitVolume(scene.Controller.currentCar!).OnTriggerEnter(scene.Floor);
        TestWorld.Frames(1);
        // With no continue left, a single frame leads from the floor contact to game over, without
        // the two offer stages.
        Assert.Equal(Stages.GameOver, GameManager.stage);
        Assert.Equal(0, GameManager.angryMode);
        TestWorld.Frames(1);
        Assert.Equal(Stages.Results, GameManager.stage);
        // Restored by the time the results show, so the next run has its continue again.
        Assert.Equal(1, GameManager.conti);
        Assert.False(scene.Controller.contiPanel.ActiveSelf);
        Assert.True(scene.Controller.goverPanel!.ActiveSelf);
        Assert.Equal(1, scene.Plays(scene.Context.Sounds.gameOverSE));

        // The next run offers a continue again, and the bonus sequence goes on where it was.
        scene.Controller.bonusStep = 3;
        // Leads from the results to a fresh ready stage; bonusStep is set just before so that a
        // reset here would show.
        scene.Controller.St1();
        TestWorld.Frames(1);
        Assert.Equal(Stages.Ready, GameManager.stage);
        Assert.Equal(3, scene.Controller.bonusStep);
        scene.Controller.St2();
        scene.RunUntilStage(Stages.Play);
        TestWorld.Frames(1);
        RulesScene.HitVolume(scene.Controller.currentCar!).OnTriggerEnter(scene.Floor);
        // One frame for the offer to open and one for it to stand, as in the first run.
        TestWorld.Frames(2);
        Assert.Equal(Stages.ContinueOffer, GameManager.stage);
    }

    [Fact]
    public void An_offer_left_alone_ends_the_run_after_ten_seconds_and_stores_the_counters()
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        var car = scene.Controller.currentCar!;
        RulesScene.HitVolume(car).OnTriggerEnter(scene.Floor);
        scene.RunUntilStage(Stages.ContinueOffer);
        (ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C, ButtonAction.ach05C) = (3, 4, 5, 6);
        GameManager.angryMode = 1;

        // Ten seconds at 60 frames a second, with one frame allowed for rounding.
        var frames = scene.RunUntilStage(Stages.GameOver);
        Assert.InRange(frames, 600, 601);
        // The four counters were given different values, so a value stored under another counter's
        // key would fail.
        Assert.Equal(3, store.Values["achieve02D2"]);
        Assert.Equal(4, store.Values["achieve03D2"]);
        Assert.Equal(5, store.Values["achieve04D2"]);
        Assert.Equal(6, store.Values["achieve05D2"]);
        Assert.Equal(0, GameManager.angryMode);
        Assert.Equal(11f, GameManager.conticount);
        Assert.False(scene.Controller.contiPanel!.ActiveSelf);
        Assert.False(car.ActiveSelf);
        TestWorld.Frames(1);
        Assert.Equal(Stages.Results, GameManager.stage);
    }

    /// <summary>
    /// St6 must end the run both from play and from an open offer, and one frame is enough to reach
    /// the results in either case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void End_of_run_controls(bool duringOffer)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        if (duringOffer)
        {
            RulesScene.HitVolume(scene.Controller.currentCar!).OnTriggerEnter(scene.Floor);
            scene.RunUntilStage(Stages.ContinueOffer);
        }

        scene.Controller.St6();
        TestWorld.Frames(1);
        Assert.Equal(Stages.Results, GameManager.stage);
        Assert.True(scene.Controller.goverPanel!.ActiveSelf);
    }

    [Fact]
    public void Free_continue_during_the_offer_costs_nothing()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        // Enough to pay the ten points of the paid continue, so an unchanged 25 shows that nothing
        // was charged.
        GameManager.point = 25;
        GameManager.jcount = 17;
        RulesScene.HitVolume(scene.Controller.currentCar!).OnTriggerEnter(scene.Floor);
        scene.RunUntilStage(Stages.ContinueOffer);

        scene.Controller.St7();
        TestWorld.Frames(1);
        Assert.Equal(Stages.Countdown, GameManager.stage);
        Assert.Equal(25, GameManager.point);
        Assert.Equal(17, GameManager.jcount);
    }

    /// <summary>
    /// The limit itself still counts as inside: a car at 5 or -5 plays on, while 5.01 to either
    /// side ends the run. The run still has its continue at that point, yet no offer opens.
    /// </summary>
    [Theory]
    [InlineData(5f, Stages.Play)]
    [InlineData(-5f, Stages.Play)]
    [InlineData(5.01f, Stages.GameOver)]
    [InlineData(-5.01f, Stages.GameOver)]
    public void Car_beyond_the_sides_ends_the_run_without_an_offer(float x, int stageAfter)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        var car = scene.Controller.currentCar!;
        car.Transform.Position = new Vector3(x, 2f, 0f);

        TestWorld.Frames(1);
        Assert.Equal(stageAfter, GameManager.stage);
        // car_move.pos is static and holds the car's position as of this frame.
        Assert.Equal(x, car_move.pos.X, 3);
        TestWorld.Frames(1);
        Assert.Equal(stageAfter == Stages.GameOver ? Stages.Results : Stages.Play, GameManager.stage);
        Assert.False(scene.Controller.contiPanel!.ActiveSelf);
    }

    [Fact]
    public void Sides_do_nothing_outside_play()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        scene.Controller.St6();
        TestWorld.Frames(1);
        // Well past the side limit of 5, but the run has already ended.
        scene.Controller.currentCar!.Transform.Position = new Vector3(8f, 0f, 0f);

        TestWorld.Frames(5);
        Assert.Equal(Stages.Results, GameManager.stage);
    }

    [Fact]
    public void Camera_follows_the_frog_in_x_only()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        scene.Controller.currentCar!.Transform.Position = new Vector3(2f, 3f, 0f);
        // Without gravity or speed the car keeps its place, so the frog has a fixed target through
        // the 600 frames below.
        RulesScene.Hold(scene.Controller.currentCar);

        // The frog moves under the car after the camera's step, so the camera starts next frame.
        TestWorld.Frames(1);
        Assert.Equal(2f, scene.Frog.Transform.LocalPosition.X, 4);
        Assert.Equal(2f, scene.Controller.carX, 4);
        Assert.Equal(0f, scene.Camera.Transform.Position.X, 4);

        TestWorld.Frames(1);
        // One step covers 5/60 of the gap: from 0 towards 2 that is about 0.1667.
        Assert.Equal(2f * 5f / 60f, scene.Camera.Transform.Position.X, 4);
        TestWorld.Frames(600);
        Assert.Equal(2f, scene.Camera.Transform.Position.X, 2);
        // The height and depth are those set during the countdown; the car at height 3 does not
        // lift the camera.
        Assert.Equal(1f, scene.Camera.Transform.Position.Y);
        Assert.Equal(-10f, scene.Camera.Transform.Position.Z);
    }
}
