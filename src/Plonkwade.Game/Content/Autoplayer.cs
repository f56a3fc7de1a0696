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

    // Fewest frames between two stomps: about seven presses a second at most.
    private const int StompCooldown = 8;

    // The feet reach this far above the top of the floor volume; a car whose underside is lower is
    // about to land. The bot aims for the middle of that band, a little ahead of a falling car.
    private const float ReachAboveFloor = 0.8f;
    private const float LeadSeconds = 0.12f;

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
            // Each car is judged afresh, a little off every time.
            aimedCar = car;
            aimError = Rng.Range(-0.2f, 0.2f);
        }

        var body = car.GetComponent<Rigidbody2D>();
        var box = car.GetComponent<BoxCollider2D>();
        var falling = body == null ? 0f : MathF.Max(0f, -body.Velocity.Y);
        var halfHeight = box == null ? 0.3f : box.Size.Y * MathF.Abs(car.Transform.LossyScale.Y) / 2f;
        var underside = car.Transform.Position.Y - halfHeight;
        var aim = SceneLayout.FloorVolumeTop + ReachAboveFloor * 0.5f + aimError + falling * LeadSeconds;
        if (underside <= aim && Tap(gm.fireB))
        {
            sinceStomp = 0;
            Stomps++;
        }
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
