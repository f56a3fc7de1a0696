namespace Plonkwade.Tests.App;

/// <summary>The window's clock: real time earns fixed steps, whatever the pictures' pace, and a stall earns only so many.</summary>
[Collection("Statics")]
public sealed class StepClockTests
{
    public static TheoryData<string, double, double, int> Paces => new()
    {
        // name, seconds between pictures, jitter either way, steps expected in 10 s
        { "60 Hz", 1 / 60.0, 0.0012, 600 },
        { "144 Hz", 1 / 144.0, 0.0005, 600 },
        { "240 Hz", 1 / 240.0, 0.0002, 600 },
        { "30 Hz", 1 / 30.0, 0.002, 600 },
        { "uneven, 9 to 40 ms", 0.0245, 0.0155, 600 },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Steps_keep_to_real_time_at_any_picture_pace(string name, double interval, double jitter, int expected)
    {
        var clock = new StepClock();
        var random = new Random(7);
        var now = 100.0;
        var steps = clock.Advance(now) - 1; // the first picture's step is the one at time 0
        var most = 0;
        while (now < 110.0 - 1e-9)
        {
            now = Math.Min(110.0, now + interval + (random.NextDouble() * 2 - 1) * jitter);
            var earned = clock.Advance(now);
            steps += earned;
            most = Math.Max(most, earned);
            Assert.InRange(clock.Between, 0f, 1f);
        }

        Assert.True(Math.Abs(steps - expected) <= 1, $"{name}: {steps} steps in 10 s");
        Assert.True(most <= (int)Math.Ceiling(interval * 60 + 1), $"{name}: {most} steps in one picture");
    }

    [Fact]
    public void A_stall_earns_at_most_a_few_steps_and_the_pace_comes_back()
    {
        var clock = new StepClock();
        Assert.Equal(1, clock.Advance(0));
        Assert.Equal(StepClock.MostStepsPerPicture, clock.Advance(3.0)); // three seconds lost to a dragged window
        Assert.Equal(1, clock.Advance(3.0 + 1 / 60.0));
        Assert.Equal(0, clock.Advance(3.0 + 1 / 60.0 + 0.002)); // a picture right after a step runs none
    }

    [Fact]
    public void Between_steps_a_moving_sprite_is_drawn_part_way_and_a_jump_or_the_last_picture_where_it_is()
    {
        TestWorld.Reset();
        SceneManager.Register("blend", scene =>
        {
            new GameObject("camera").AddComponent<Camera>();
            var car = new GameObject("car");
            car.AddComponent<SpriteRenderer>();
        });
        var loaded = SceneManager.LoadNow("blend");
        var car = loaded.Find("car")!.Transform;
        var camera = loaded.Find("camera")!.GetComponent<Camera>()!;
        var blend = new MotionBlend();

        car.Position = new Vector3(1f, 2f, 0f);
        blend.BeforeStep();
        car.Position = new Vector3(1f, 1.5f, 0f); // the step moves it down half a unit
        car.Rotation = 10f;
        blend.Between = 0.25f;
        blend.BeginPicture(camera);
        Assert.Equal((new Vector3(1f, 1.875f, 0f), 2.5f), blend.At(car));

        blend.Between = 1f;
        blend.BeginPicture(camera);
        Assert.Equal((car.Position, 10f), blend.At(car));

        blend.BeforeStep();
        car.Position = new Vector3(-2f, 4f, 0f); // dropped anew at the top
        blend.Between = 0.5f;
        blend.BeginPicture(camera);
        Assert.Equal(car.Position, blend.At(car).Position);

        // The camera's own motion is blended too: a camera that moved with the car leaves it still on the screen.
        blend.BeforeStep();
        car.Position += new Vector3(0.4f, 0f, 0f);
        camera.Transform.Position += new Vector3(0.4f, 0f, 0f);
        blend.BeginPicture(camera);
        var (drawn, _) = blend.At(car);
        Assert.Equal(car.Position.X, drawn.X, 4);
        Assert.Equal(car.Position.Y, drawn.Y, 4);
    }
}
