using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Menus;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.Bot;

/// <summary>
/// A bot that plays the game scene through its controls only, the whole loop a player goes through:
/// it reads and closes the tutorial, stomps when the falling car comes within the foot's reach (a little
/// early or late, like a person), takes the free continue and the best-score bonus, and between runs
/// goes home to claim every ready challenge and buy frog power whenever a level is affordable, then
/// starts again. It reads the run's state to decide, as a player reads the screen, and changes nothing itself.
/// </summary>
public sealed class Autoplayer : IAutoplayer
{
    // Frames the bot waits before it answers a screen, like a person taking it in.
    private const int ReadyDelay = 40;
    private const int OfferDelay = 70;
    private const int ResultDelay = 100;
    private const int MenuDelay = 24;
    private const int TutorialDelay = 90;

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

    // A car seen this much higher than in the frame before has been dropped anew: no kick moves a
    // car a whole unit in one frame.
    private const float RedropJump = 1f;

    private int waited;
    private int sinceAction;
    private int lastStage = -1;
    private int sinceStomp = StompCooldown;
    private GameObject? aimedCar;

    // The falling car's body and box, looked up once a car: an object's components are only ever added
    // after those it has, so the first of a kind, once found, stays the first. A part not found is looked
    // for again each frame.
    private GameObject? partsOf;
    private Rigidbody2D? carBody;
    private BoxCollider2D? carBox;
    private float lastCarY;
    private float aimError;
    private readonly List<int> runScores = new(256);
    private readonly BotRandom random = new();
    private Scene? scene;

    // The game manager last found and the scene it was found in: a scene's behaviours are only ever added
    // after those it has, so the first one found stays the first.
    private Scene? managerScene;
    private GameManager? manager;
    private MenuControls menus;

    /// <inheritdoc/>
    public Action<Vector2>? Tapped { get; set; }

    /// <inheritdoc/>
    public void Reseed(int seed) => random.Seed(seed);

    /// <summary>Stomps pressed so far.</summary>
    public int Stomps { get; private set; }

    /// <summary>Runs started so far (start and play-again presses).</summary>
    public int RunsStarted { get; private set; }

    /// <summary>Frog power levels bought so far.</summary>
    public int LevelsBought { get; private set; }

    /// <summary>Challenge tiers claimed so far.</summary>
    public int Claims { get; private set; }

    /// <summary>The score of every run that has ended so far, in order.</summary>
    public IReadOnlyList<int> RunScores => runScores;

    private GameManager? Manager()
    {
        var active = SceneManager.ActiveScene;
        if (active != managerScene || manager == null)
        {
            managerScene = active;
            manager = active?.FindBehaviour<GameManager>();
        }

        return manager;
    }

    /// <summary>Looks at the screen and presses what a player would press; called before each frame.</summary>
    public void BeforeFrame(int frame)
    {
        var gm = Manager();
        if (gm == null)
        {
            return;
        }

        if (gm.GameObject.Scene != scene)
        {
            scene = gm.GameObject.Scene;
            menus = MenuControls.Find(scene!);
        }

        var stage = GameManager.stage;
        if (stage != lastStage)
        {
            lastStage = stage;
            waited = 0;
            aimedCar = null; // a new run or a continue: whatever falls next is a new approach
            if (stage == Stages.Results)
            {
                runScores.Add(GameManager.jcount);
            }
        }

        waited++;
        sinceAction++;
        sinceStomp++;
        if (menus.Tutorial is { ActiveInHierarchy: true })
        {
            if (sinceAction > TutorialDelay)
            {
                Act(menus.TutorialClose);
            }

            return;
        }

        switch (stage)
        {
            case Stages.Ready when waited > ReadyDelay:
                BetweenRuns();
                break;
            case Stages.Play:
                Play(gm);
                break;
            case Stages.ContinueOffer when waited > OfferDelay:
                Tap(gm.contiyesButton);
                break;
            case Stages.Results when waited > ResultDelay:
                AfterRun(gm);
                break;
        }
    }

    // The result screen: the bonus of a new best first, then home when the menus have something to
    // offer, else straight into the next run.
    private void AfterRun(GameManager gm)
    {
        if (sinceAction <= MenuDelay)
        {
            return;
        }

        if (gm.topBonusButton is { ActiveInHierarchy: true })
        {
            Act(gm.topBonusButton);
            return;
        }

        if (AnyClaimable() || ButtonAction.NextLevelAffordable)
        {
            Act(menus.Home);
        }
        else if (Act(menus.Replay))
        {
            RunsStarted++;
        }
    }

    // The ready screen: claim what is ready, buy what is affordable, then start.
    private void BetweenRuns()
    {
        if (sinceAction <= MenuDelay)
        {
            return;
        }

        if (menus.ChallengePanel is { ActiveInHierarchy: true })
        {
            var ready = FirstClaimable();
            if (ready > 0 && Act(menus.Claim(ready)))
            {
                Claims++;
                return;
            }

            Act(menus.ChallengeClose);
            return;
        }

        if (menus.PowerPanel is { ActiveInHierarchy: true })
        {
            if (ButtonAction.NextLevelAffordable)
            {
                // One press buys; the next only brings back the normal look, and the one after buys again.
                var reveal = menus.PowerLook == ButtonAction.RevealLook;
                if (Act(menus.Buy) && !reveal)
                {
                    LevelsBought++;
                }

                return;
            }

            Act(menus.PowerClose);
            return;
        }

        if (AnyClaimable())
        {
            Act(menus.Challenges);
        }
        else if (ButtonAction.NextLevelAffordable)
        {
            Act(menus.PowerBox);
        }
        else if (Act(menus.Start))
        {
            RunsStarted++;
        }
    }

    private static bool AnyClaimable() => FirstClaimable() > 0;

    // The first challenge whose counter covers a goal that can still be claimed, or 0.
    private static int FirstClaimable()
    {
        if (Claimable(ButtonAction.ach01C, ButtonAction.ach01DoneC, ButtonAction.Achieve01Cap))
        {
            return 1;
        }

        if (Claimable(ButtonAction.ach02C, ButtonAction.ach02DoneC, ButtonAction.Achieve02Cap))
        {
            return 2;
        }

        if (Claimable(ButtonAction.ach03C, ButtonAction.ach03DoneC, ButtonAction.Achieve345Cap))
        {
            return 3;
        }

        if (Claimable(ButtonAction.ach04C, ButtonAction.ach04DoneC, ButtonAction.Achieve345Cap))
        {
            return 4;
        }

        return Claimable(ButtonAction.ach05C, ButtonAction.ach05DoneC, ButtonAction.Achieve345Cap) ? 5 : 0;
    }

    private static bool Claimable(int counter, int goal, int cap) => counter >= goal && goal <= cap;

    private void Play(GameManager gm)
    {
        var car = gm.currentCar;
        if (car == null || !car.ActiveInHierarchy)
        {
            aimedCar = null;
            return;
        }

        // Pooled cars come back as the same object, so a new drop is told by the car's jump to the top.
        var y = car.Transform.Position.Y;
        if (car != aimedCar || y > lastCarY + RedropJump)
        {
            aimedCar = car;
            Judge();
        }

        lastCarY = y;
        if (sinceStomp < StompCooldown)
        {
            return;
        }

        LookAt(car);
        var body = carBody;
        var falling = body == null ? 0f : -body.Velocity.Y;
        var aim = SceneLayout.FloorVolumeTop + AimAboveFloor + aimError + MathF.Max(0f, falling) * LeadSeconds;
        if (falling > -0.5f && Underside(car, carBox) <= aim && Tap(gm.fireB))
        {
            sinceStomp = 0;
            Stomps++;
            Judge();
        }
    }

    // Each approach of the car is judged afresh, a little off every time.
    private void Judge()
        => aimError = random.Range(0f, 1f) < LapseChance ? LapseError : random.Range(-AimSpread, AimSpread);

    private void LookAt(GameObject car)
    {
        if (car != partsOf)
        {
            partsOf = car;
            carBody = null;
            carBox = null;
        }

        carBody ??= car.GetComponent<Rigidbody2D>();
        carBox ??= car.GetComponent<BoxCollider2D>();
    }

    // The lowest point of the car's box, turned as the car is.
    private static float Underside(GameObject car, BoxCollider2D? box)
    {
        if (box == null)
        {
            return car.Transform.Position.Y;
        }

        var scale = car.Transform.LossyScale;
        var angle = car.Transform.Rotation * MathF.PI / 180f;
        var halfW = box.Size.X * MathF.Abs(scale.X) / 2f;
        var halfH = box.Size.Y * MathF.Abs(scale.Y) / 2f;
        // One reduction of the angle for both: the same bits as the sine and cosine taken apart.
        var (sin, cos) = DetMath.SinCos(angle);
        var reach = MathF.Abs(halfW * sin) + MathF.Abs(halfH * cos);
        return car.Transform.Position.Y - reach;
    }

    // A press of a menu control, after which the bot takes a moment before the next one.
    private bool Act(GameObject? control)
    {
        if (!Tap(control))
        {
            return false;
        }

        sinceAction = 0;
        return true;
    }

    // Presses a control the way a finger does: a tap at its centre, so whatever lies on top gets it.
    private bool Tap(GameObject? control)
    {
        var button = control?.GetComponent<UIButton>();
        if (button == null || !button.CanPress)
        {
            return false;
        }

        var at = UiPointer.CentreOf(button);
        if (!UiPointer.Tap(at))
        {
            return false;
        }

        Tapped?.Invoke(at);
        return true;
    }
}
