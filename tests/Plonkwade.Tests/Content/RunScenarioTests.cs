namespace Plonkwade.Tests.Content;

/// <summary>Whole runs of the built game scene, driven frame by frame the way the headless host drives it.</summary>
[Collection("Statics")]
public sealed class RunScenarioTests
{
    private const int Second = 60;

    [Fact]
    public void Left_alone_after_the_start_the_first_car_lands_the_offer_opens_and_times_out_to_game_over()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        TestWorld.Frames(10);
        Assert.Equal(Stages.Ready, GameManager.stage);
        gm.St2();

        TestWorld.Frames(3 * Second);
        Assert.Equal(Stages.Countdown, GameManager.stage);
        Assert.True(gm.countText!.ActiveSelf);
        TestWorld.Frames(3);
        Assert.Equal((Stages.Play, 3f), (GameManager.stage, GameManager.count));
        Assert.False(gm.countText.ActiveSelf);
        Assert.False(SceneProbe.Named(scene, "startPanel").ActiveSelf);
        var car = gm.currentCar!;
        Assert.Equal("car01(Clone)", car.Name);
        Assert.InRange(car.Transform.Position.Y, 3.4f, 4.1f);

        // The car sinks onto the frog; touching the floor volume opens the one continue of the run.
        var frames = RunUntil(() => GameManager.stage == Stages.ContinueOffer, 8 * Second);
        Assert.InRange(frames, Second, 6 * Second);
        Assert.True(gm.contiPanel!.ActiveSelf);
        Assert.True(car.ActiveSelf);
        Assert.True(car.Transform.Position.Y < 0f);

        frames = RunUntil(() => GameManager.stage == Stages.Results, 12 * Second);
        Assert.InRange(frames, 10 * Second, 11 * Second);
        Assert.False(gm.contiPanel.ActiveSelf);
        Assert.True(gm.goverPanel!.ActiveSelf);
        Assert.True(gm.nomalScorePanel!.ActiveSelf);
        Assert.False(gm.topScorePanel!.ActiveSelf);
    }

    [Fact]
    public void Steady_stomping_keeps_the_car_up_breaks_it_pays_its_leaf_and_drops_the_next()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        var stomp = gm.fireB!;
        TestWorld.Frames(10);
        Rng.Seed(0); // the run draws the same numbers whatever the scene's start drew
        SceneProbe.Named(scene, "startButton").GetComponent<UIButton>()!.Press();
        SceneProbe.Named(scene, "tutoClose").GetComponent<UIButton>()!.Press(); // a new player meets the tutorial first
        RunUntil(() => GameManager.stage == Stages.Play, 4 * Second);
        TestWorld.Frames(1);

        var frames = RunUntil(() => ButtonAction.ach02C >= 1, 40 * Second, every: 18, press: stomp);

        Assert.True(frames < 40 * Second, "no car was destroyed");
        Assert.Equal((Stages.Play, 0), (GameManager.stage, GameManager.j2count));
        TestWorld.Frames(1);
        Assert.True(gm.currentCar!.ActiveSelf);
        Assert.InRange(gm.currentCar.Transform.Position.Y, 3.4f, 4.1f);

        // Each counted hit scores once for the car and once for the foot; car01 takes 5 to 7 hits.
        Assert.InRange(GameManager.jcount, 2 * 5, 2 * 7);
        TestWorld.Frames(2 * Second);
        Assert.True(GameManager.point >= 1, "the +1 leaf did not reach the counter");
    }

    [Fact]
    public void Thirty_stomps_bring_rage_mode_with_its_red_frog_and_fire()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        var torso = SceneProbe.Named(scene, "body").GetComponent<SpriteRenderer>()!;
        TestWorld.Frames(10);
        gm.St2();
        RunUntil(() => GameManager.stage == Stages.Play, 4 * Second);
        TestWorld.Frames(1);
        Assert.Equal(Color.White, torso.Color);
        Assert.True(gm.angrySet!.ActiveSelf);

        RunUntil(() => GameManager.angryMode == 1, 30 * Second, every: 18, press: gm.fireB!);
        TestWorld.Frames(1);

        Assert.Equal(1, GameManager.angryMode);
        Assert.Equal(Color.Red, torso.Color);
        Assert.True(gm.angryFire!.ActiveInHierarchy);
        Assert.True(gm.angryAura!.ActiveInHierarchy);
        Assert.False(gm.angryCountG!.ActiveInHierarchy);
    }

    // Runs frames until the condition holds. With a control to press, it is pressed as a steady player
    // stomps: when the falling car has come down within the foot's reach, at most once every so many frames.
    private static int RunUntil(Func<bool> done, int limit, int every = 0, GameObject? press = null)
    {
        var last = -every;
        for (var frame = 0; frame < limit; frame++)
        {
            if (done())
            {
                return frame;
            }

            if (press != null && every > 0 && frame - last >= every && CarInReach())
            {
                press.GetComponent<UIButton>()!.Press();
                last = frame;
            }

            TestWorld.Frames(1);
        }

        return limit;
    }

    private static bool CarInReach()
    {
        var car = SceneManager.ActiveScene?.FindBehaviour<GameManager>()?.currentCar;
        var body = car?.GetComponent<Rigidbody2D>();
        return car != null && body != null && car.ActiveSelf && body.Velocity.Y < 0f && car.Transform.Position.Y < 0.9f;
    }
}
