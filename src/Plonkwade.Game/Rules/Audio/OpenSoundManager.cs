namespace Plonkwade.Game.Rules.Audio;

/// <summary>The opening scene's sound service: music and effects, each played once on its own source.</summary>
public sealed class OpenSoundManager : SoundService
{
    /// <summary>Volume scale of the opening's music.</summary>
    public const float BgmVolume = 0.3f;

    /// <summary>The registered service; callers always go through it.</summary>
    public static OpenSoundManager? instance;

    /// <summary>The opening's music.</summary>
    public AudioClip? bgm;

    /// <summary>A rock knocking on rock.</summary>
    public AudioClip? rocktouchSE;

    /// <summary>A rock falling into water.</summary>
    public AudioClip? rockinwaterSE;

    /// <summary>The frog's croak.</summary>
    public AudioClip? frogSE;

    /// <summary>Bubbles.</summary>
    public AudioClip? bubbleSE;

    /// <summary>Comic sound 1.</summary>
    public AudioClip? comicSE01;

    /// <summary>Comic sound 2.</summary>
    public AudioClip? comicSE02;

    /// <summary>Comic sound 3.</summary>
    public AudioClip? comicSE03;

    /// <summary>Comic sound 4.</summary>
    public AudioClip? comicSE04;

    /// <summary>Comic sound 5.</summary>
    public AudioClip? comicSE05;

    /// <summary>Comic sound 6.</summary>
    public AudioClip? comicSE06;

    /// <summary>Comic sound 7.</summary>
    public AudioClip? comicSE07;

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

    /// <summary>Plays the music once at <see cref="BgmVolume"/>; it is not looped.</summary>
    public void PlayBGM() => audioSource?.PlayOneShot(bgm, BgmVolume);

    /// <summary>Plays the croak.</summary>
    public void PlayFrogSE() => Play(frogSE);

    /// <summary>Plays the bubbles.</summary>
    public void PlayBubbleSE() => Play(bubbleSE);

    /// <summary>Plays the splash.</summary>
    public void PlayRockinWaterSE() => Play(rockinwaterSE);

    /// <summary>Plays the rock's knock.</summary>
    public void PlayRockTouchSE() => Play(rocktouchSE);

    /// <summary>Plays comic sound <paramref name="n"/>, 1 to 7; any other number plays nothing.</summary>
    public void PlayComicSE(int n)
    {
        var clip = n switch
        {
            1 => comicSE01,
            2 => comicSE02,
            3 => comicSE03,
            4 => comicSE04,
            5 => comicSE05,
            6 => comicSE06,
            7 => comicSE07,
            _ => null,
        };
        Play(clip);
    }
}
