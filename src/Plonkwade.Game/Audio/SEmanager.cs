#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Audio;

/// <summary>The game scene's sound effect service: each operation plays one clip once on its own source.</summary>
public sealed class SEmanager : Behaviour
{
    /// <summary>The registered service; callers always go through it.</summary>
    public static SEmanager? instance;

    public AudioClip? buttonSE;
    public AudioClip? button1SE;
    public AudioClip? button2SE;
    public AudioClip? panelSE01;
    public AudioClip? panelSE02;
    public AudioClip? powerUpSE;
    public AudioClip? carExplosionSE;
    public AudioClip? carTouchSE01;
    public AudioClip? carTouchSE02;
    public AudioClip? carTouchSE03;
    public AudioClip? carTouchSE04;
    public AudioClip? carTouchSE05;
    public AudioClip? carTouchSE06;
    public AudioClip? gameOverSE;
    public AudioClip? contiSE;
    public AudioSource? audioSource;

    /// <summary>Forgets the registered service (tests and start-up).</summary>
    public static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        // A service left over from an unloaded scene no longer exists and gives way.
        if (instance == null || instance.GameObject.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void Start() => audioSource = GameObject.GetComponent<AudioSource>();

    public void PlayButtonSE() => Play(buttonSE);

    public void PlayButton1SE() => Play(button1SE);

    public void PlayButton2SE() => Play(button2SE);

    public void PlayPowerUpSE() => Play(powerUpSE);

    public void PlayPanelSE01() => Play(panelSE01);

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

    public void PlayCarExplosion() => Play(carExplosionSE);

    public void PlayGameOverSE() => Play(gameOverSE);

    public void PlayContiSE() => Play(contiSE);

    private void Play(AudioClip? clip) => audioSource?.PlayOneShot(clip, 1f);
}
