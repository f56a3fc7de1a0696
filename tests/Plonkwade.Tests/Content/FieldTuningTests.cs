namespace Plonkwade.Tests.Content;

/// <summary>How the field holds cars: kicks knock them up, and the side posts keep them in unless kicked hard off-centre.</summary>
[Collection("Statics")]
public sealed class FieldTuningTests
{
    // The height of the car's centre at which a kick from the standing frog meets it in time.
    private const float KickHeight = 0.9f;

    [Fact]
    public void A_kick_knocks_a_sinking_car_well_up_and_the_car_then_sinks_steadily()
    {
        var (gm, car) = FreeCarAt(0f, 2.5f);
        var body = car.GetComponent<Rigidbody2D>()!;
        TestWorld.Frames(30);
        Assert.InRange(body.Velocity.Y, -4.5f, -3f);

        while (car.Transform.Position.Y > KickHeight)
        {
            TestWorld.Frames(1);
        }

        gm.frogAnimator!.Play("frog_act01");
        GameManager.frogFootPower = 5f;
        var top = car.Transform.Position.Y;
        for (var i = 0; i < 60 && car.Transform.Position.Y > top - 1f; i++)
        {
            TestWorld.Frames(1);
            top = MathF.Max(top, car.Transform.Position.Y);
        }

        Assert.InRange(top - SceneLayout.FloorVolumeTop, 1.5f, 5f);
        Assert.InRange(body.Velocity.Y, -4.5f, -2f);
        Assert.Equal(Stages.Play, GameManager.stage);
    }

    [Theory]
    [InlineData("frog_act01", false)]
    [InlineData("frog_act07", true)]
    public void Kicked_again_and_again_near_a_post_only_off_centre_kicks_carry_the_car_out(string move, bool goesOut)
    {
        var (gm, car) = FreeCarAt(2.5f, 1f);
        var outside = false;
        for (var frame = 0; frame < 30 * 60 && GameManager.stage == Stages.Play; frame++)
        {
            var body = car.GetComponent<Rigidbody2D>()!;
            if (car.Transform.Position.Y < KickHeight && body.Velocity.Y < 0f && gm.frogAnimator!.CurrentState == FrogMoves.IdleState)
            {
                gm.frogAnimator.Play(move);
                GameManager.frogFootPower = 17f;
            }

            TestWorld.Frames(1);
            GameManager.crashcount = int.MaxValue;
            outside = MathF.Abs(car.Transform.Position.X) > 5f;
        }

        // Either the car sailed out over the post, or every kick met it and it is still in play.
        Assert.Equal(goesOut, outside);
        Assert.Equal(goesOut ? Stages.GameOver : Stages.Play, GameManager.stage);
    }

    // A car free to move sideways (the score is past 29 at the drop) that never breaks, placed at (x, y).
    private static (GameManager Gm, GameObject Car) FreeCarAt(float x, float y)
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        TestWorld.Frames(2);
        Rng.Seed(0); // the drop and the kicks draw the same numbers whatever the scene's start drew
        GameManager.stage = Stages.Play;
        GameManager.jcount = 40;
        GameManager.setcars = 1;
        TestWorld.Frames(1);
        GameManager.crashcount = int.MaxValue;
        var car = gm.currentCar!;
        car.Transform.Position = new Vector3(x, y, 0f);
        return (gm, car);
    }
}
