namespace Plonkwade.Game.Rules.Audio;

/// <summary>The game scene's sound effect service: each operation plays one clip once on its own source.</summary>
public sealed class SEmanager : SoundService
{
    /// <summary>The registered service; callers always go through it.</summary>
    public static SEmanager? instance;

    /// <summary>Plain button sound.</summary>
    public AudioClip? buttonSE;

    /// <summary>Button sound kind 1: an accepted action.</summary>
    public AudioClip? button1SE;

    /// <summary>Button sound kind 2: a refused action.</summary>
    public AudioClip? button2SE;

    /// <summary>Panel sound 1.</summary>
    public AudioClip? panelSE01;

    /// <summary>Panel sound 2.</summary>
    public AudioClip? panelSE02;

    /// <summary>Frog power purchase.</summary>
    public AudioClip? powerUpSE;

    /// <summary>Car explosion.</summary>
    public AudioClip? carExplosionSE;

    /// <summary>Touch variant 1: a stomp that leaves the car standing.</summary>
    public AudioClip? carTouchSE01;

    /// <summary>Touch variant 2.</summary>
    public AudioClip? carTouchSE02;

    /// <summary>Touch variant 3.</summary>
    public AudioClip? carTouchSE03;

    /// <summary>Touch variant 4.</summary>
    public AudioClip? carTouchSE04;

    /// <summary>Touch variant 5.</summary>
    public AudioClip? carTouchSE05;

    /// <summary>Touch variant 6.</summary>
    public AudioClip? carTouchSE06;

    /// <summary>Game over.</summary>
    public AudioClip? gameOverSE;

    /// <summary>Continue offer.</summary>
    public AudioClip? contiSE;

    /// <summary>Forgets the registered service (tests and start-up).</summary>
    public static void ResetStatics() => instance = null;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (TakesOver(instance))
        {
            instance = this;
        }
    }

    /// <summary>Plays the plain button sound.</summary>
    public void PlayButtonSE() => Play(buttonSE);

    /// <summary>Plays the accepted-action sound.</summary>
    public void PlayButton1SE() => Play(button1SE);

    /// <summary>Plays the refused-action sound.</summary>
    public void PlayButton2SE() => Play(button2SE);

    /// <summary>Plays the frog power purchase sound.</summary>
    public void PlayPowerUpSE() => Play(powerUpSE);

    /// <summary>Plays panel sound 1.</summary>
    public void PlayPanelSE01() => Play(panelSE01);

    /// <summary>Plays panel sound 2.</summary>
    public void PlayPanelSE02() => Play(panelSE02);

    /// <summary>One of the six touch sounds, drawn afresh at every call.</summary>
    public void PlayCarTouchSE()
    {
        var clip = Rng.Range(1, 6) switch
        {
            1 => carTouchSE01,
            2 => carTouchSE02,
            3 => carTouchSE03,
            4 => carTouchSE04,
            5 => carTouchSE05,
            _ => carTouchSE06,
        };
        Play(clip);
    }

    /// <summary>Plays the car explosion.</summary>
    public void PlayCarExplosion() => Play(carExplosionSE);

    /// <summary>Plays the game over jingle.</summary>
    public void PlayGameOverSE() => Play(gameOverSE);

    /// <summary>Plays the continue offer alert.</summary>
    public void PlayContiSE() => Play(contiSE);
}
