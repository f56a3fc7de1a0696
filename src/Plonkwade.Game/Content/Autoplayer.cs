using Plonkwade.Game.App;

namespace Plonkwade.Game.Content;

/// <summary>
/// A bot that plays the game scene through its controls only: it presses the start control, stomps
/// when the falling car comes within the foot's reach (a little early or late, like a person), takes
/// the free continue, and at the result starts the next run with the play-again control. It reads the
/// run's state to decide, as a player reads the screen, and changes nothing itself.
/// </summary>
public sealed class Autoplayer : IAutoplayer
{
    // Frames the bot waits before it answers a screen, like a person taking it in.
    private const int ReadyDelay = 40;
    private const int OfferDelay = 70;
    private const int ResultDelay = 100;

    // Frames the bot leaves a kick to play out: a press during a kick starts another kick from the
    // beginning, so pressing again too soon pulls the foot back before it reaches the car.
    private const int StompCooldown = 20;

    // The bot kicks when the car's underside comes down to this height above the floor volume, judged
    // a little ahead of a falling car: the foot needs about a tenth of a second to get there.
    private const float AimAboveFloor = 0.6f;
    private const float AimSpread = 0.25f;
    private const float LeadSeconds = 0.15f;

    // Now and then the bot looks away and kicks too late, as people do, so runs end.
    private const float LapseChance = 0.04f;
    private const float LapseError = -0.9f;

    private int waited;
    private int lastStage = -1;
    private int sinceStomp = StompCooldown;
    private GameObject? aimedCar;
    private float aimError;

    /// <summary>Stomps pressed so far.</summary>
    public int Stomps { get; private set; }

    /// <summary>Runs started so far (start and play-again presses).</summary>
    public int RunsStarted { get; private set; }

    /// <summary>Looks at the screen and presses what a player would press; called before each frame.</summary>
    public void BeforeFrame(int frame)
    {
        var gm = SceneManager.ActiveScene?.FindBehaviour<GameManager>();
        if (gm == null)
        {
            return;
        }

        var stage = GameManager.stage;
        if (stage != lastStage)
        {
            lastStage = stage;
            waited = 0;
        }

        waited++;
        sinceStomp++;
        switch (stage)
        {
            case 9 when waited > ReadyDelay:
                if (Tap(gm.GameObject.Scene?.Find("startButton")))
                {
                    RunsStarted++;
                }

                break;
            case 3:
                Play(gm);
                break;
            case 8 when waited > OfferDelay:
                Tap(gm.contiyesButton);
                break;
            case 10 when waited > ResultDelay:
                if (Tap(gm.GameObject.Scene?.Find("replayButton")))
                {
                    RunsStarted++;
                }

                break;
        }
    }

    private void Play(GameManager gm)
    {
        var car = gm.currentCar;
        if (car == null || !car.ActiveInHierarchy || sinceStomp < StompCooldown)
        {
            return;
        }

        if (car != aimedCar)
        {
            aimedCar = car;
            Judge();
        }

        var body = car.GetComponent<Rigidbody2D>();
        var falling = body == null ? 0f : -body.Velocity.Y;
        var aim = SceneLayout.FloorVolumeTop + AimAboveFloor + aimError + MathF.Max(0f, falling) * LeadSeconds;
        if (falling > -0.5f && Underside(car) <= aim && Tap(gm.fireB))
        {
            sinceStomp = 0;
            Stomps++;
            Judge();
        }
    }

    // Each approach of the car is judged afresh, a little off every time.
    private void Judge()
        => aimError = Rng.Range(0f, 1f) < LapseChance ? LapseError : Rng.Range(-AimSpread, AimSpread);

    // The lowest point of the car's box, turned as the car is.
    private static float Underside(GameObject car)
    {
        var box = car.GetComponent<BoxCollider2D>();
        if (box == null)
        {
            return car.Transform.Position.Y;
        }

        var scale = car.Transform.LossyScale;
        var angle = car.Transform.Rotation * MathF.PI / 180f;
        var halfW = box.Size.X * MathF.Abs(scale.X) / 2f;
        var halfH = box.Size.Y * MathF.Abs(scale.Y) / 2f;
        var reach = MathF.Abs(halfW * MathF.Sin(angle)) + MathF.Abs(halfH * MathF.Cos(angle));
        return car.Transform.Position.Y - reach;
    }

    // Presses a control the way a finger does: a tap at its centre, so whatever lies on top gets it.
    private static bool Tap(GameObject? control)
    {
        var button = control?.GetComponent<UIButton>();
        if (button == null || !button.CanPress)
        {
            return false;
        }

        return UiPointer.Tap(UiPointer.CentreOf(button));
    }
}
