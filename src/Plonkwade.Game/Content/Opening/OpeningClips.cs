using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Scenes;

namespace Plonkwade.Game.Content.Opening;

/// <summary>
/// The opening's two animations: the intro at the pond on the intro's object, and the comic pages on
/// the comic's object. Their events are the moments the opening's controllers act.
/// </summary>
public static class OpeningClips
{
    /// <summary>State name of the intro's animation.</summary>
    public const string IntroState = "intro";

    /// <summary>State name of the comic's animation.</summary>
    public const string ComicState = "pages";

    /// <summary>Time of the intro at which the rock drops into the water.</summary>
    public const float RockInWater = 2.0f;

    /// <summary>Time of the intro at which it hands over to the comic.</summary>
    public const float IntroEnd = 6.0f;

    /// <summary>Seconds from one comic page to the next.</summary>
    public const float PageInterval = 3.6f;

    /// <summary>Time of the comic at which its first page appears.</summary>
    public const float FirstPage = 0.2f;

    /// <summary>Time of the comic at which the game starts.</summary>
    public const float ComicEnd = 21.0f;

    /// <summary>Number of drops that fly off the splash.</summary>
    public const int SplashDrops = 4;

    private const float Impact = FirstPage + PageInterval * (OpeningScene.PageCount - 1) + 2.0f;
    private const float TitleSlam = Impact + 1.8f;

    /// <summary>The time of the comic at which page <paramref name="n"/> (1 to 5) appears.</summary>
    public static float PageTime(int n) => FirstPage + PageInterval * (n - 1);

    /// <summary>Adds the intro's animation to <paramref name="animator"/> as its default state.</summary>
    public static void AddIntro(Animator animator, openS01 opening)
    {
        var clip = new AnimationClip();
        clip.Event(0f, opening.Bgm);

        Fade(clip, "IntroCaption", 0f, 0.6f, IntroEnd - 0.8f, IntroEnd - 0.2f);

        // The rock tumbles off the top, knocks on the cliff, bounces and drops into the water.
        clip.Curve("IntroRock", AnimProperty.PositionX)
            .Key(0f, -270f).Key(1.1f, -270f).Key(1.35f, -195f).Key(1.6f, -110f).Key(RockInWater, -20f);
        clip.Curve("IntroRock", AnimProperty.PositionY)
            .Key(0f, 760f).Key(0.5f, 760f).Key(0.85f, 660f).Key(1.1f, 383f).Key(1.35f, 470f).Key(1.6f, 380f)
            .Key(RockInWater, -66f).Key(RockInWater + 0.4f, -230f);
        clip.Curve("IntroRock", AnimProperty.Rotation).Key(1.1f, 0f).Key(RockInWater + 0.4f, -240f);
        clip.Event(1.1f, () => OpenSoundManager.instance?.PlayRockTouchSE());
        clip.Event(RockInWater, opening.RockintoWaterSE);

        Scale(clip, "IntroSplash", (RockInWater, 0f, 0f), (RockInWater + 0.15f, 1f, 1.1f), (RockInWater + 0.35f, 1.2f, 0.9f), (RockInWater + 0.6f, 1.4f, 0f));
        for (var i = 1; i <= SplashDrops; i++)
        {
            // Each drop flies out on its own arc and falls back to the water.
            var side = i % 2 == 0 ? 1f : -1f;
            var reach = side * (60f + 35f * ((i - 1) / 2));
            var height = 150f - 40f * ((i - 1) / 2);
            var path = "IntroDrop" + i;
            Scale(clip, path, (RockInWater, 0f, 0f), (RockInWater + 0.05f, 1f, 1f), (RockInWater + 0.55f, 1f, 1f), (RockInWater + 0.6f, 0f, 0f));
            clip.Curve(path, AnimProperty.PositionX).Key(RockInWater, -20f).Key(RockInWater + 0.6f, -20f + reach);
            clip.Curve(path, AnimProperty.PositionY)
                .Key(RockInWater, -70f).Key(RockInWater + 0.15f, -70f + height * 0.75f).Key(RockInWater + 0.3f, -70f + height)
                .Key(RockInWater + 0.45f, -70f + height * 0.75f).Key(RockInWater + 0.6f, -70f);
        }

        Scale(clip, "IntroRipple", (RockInWater + 0.1f, 0f, 1f), (RockInWater + 1.2f, 3.2f, 1f));
        Fade(clip, "IntroRipple", RockInWater + 0.1f, RockInWater + 0.2f, RockInWater + 0.5f, RockInWater + 1.2f);

        // Bubbles rise from where the rock sank.
        const float bubbles = RockInWater + 0.7f;
        clip.Event(bubbles, opening.BubbleSE);
        for (var i = 1; i <= 3; i++)
        {
            var start = bubbles + 0.25f * (i - 1);
            var path = "IntroBubble" + i;
            Scale(clip, path, (start, 0f, 0f), (start + 0.15f, 1f, 1f), (start + 0.75f, 1f, 1f), (start + 0.85f, 0f, 0f));
            clip.Curve(path, AnimProperty.PositionY).Key(start, -260f).Key(start + 0.85f, -80f);
        }

        // The frog pops up out of the water with a croak and looks about.
        const float frog = 3.9f;
        clip.Curve("IntroFrog", AnimProperty.PositionY).Key(frog, -190f).Key(frog + 0.2f, 60f).Key(frog + 0.4f, 30f);
        clip.Curve("IntroFrog", AnimProperty.ScaleY).Key(frog + 0.1f, 1f).Key(frog + 0.25f, 1.12f).Key(frog + 0.45f, 1f);
        clip.Event(frog + 0.05f, opening.FrogSE);
        clip.Curve("IntroFrog", AnimProperty.Rotation)
            .Key(frog + 0.8f, 0f).Key(frog + 1.0f, 8f).Key(frog + 1.4f, 8f).Key(frog + 1.6f, -6f).Key(frog + 1.9f, 0f);

        clip.Event(IntroEnd, opening.NextScene);
        animator.AddState(IntroState, clip);
        animator.DefaultState = IntroState;
    }

    /// <summary>Adds the comic's animation to <paramref name="animator"/> as its default state.</summary>
    public static void AddComic(Animator animator, openS02 ending)
    {
        var clip = new AnimationClip();
        for (var n = 1; n <= OpeningScene.PageCount; n++)
        {
            var t = PageTime(n);
            var page = n;
            Scale(clip, OpeningScene.PageName(n), (0f, 0f, 0f), (t, 0f, 0f), (t + 0.18f, 1.08f, 1.08f), (t + 0.3f, 1f, 1f));
            clip.Event(t, () => ending.ComicSE(page));
        }

        // The last page gets a bang and then the title, each with its own sound.
        Scale(clip, "ComicBurst", (0f, 0f, 0f), (Impact, 0f, 0f), (Impact + 0.12f, 1.25f, 1.25f), (Impact + 0.25f, 1f, 1f));
        clip.Curve("ComicBurst", AnimProperty.Rotation).Key(Impact, -30f).Key(Impact + 0.25f, -12f);
        clip.Event(Impact, () => ending.ComicSE(6));

        Scale(clip, "ComicTitle", (0f, 0f, 0f), (TitleSlam - 0.01f, 0f, 0f), (TitleSlam, 2.6f, 2.6f), (TitleSlam + 0.22f, 0.94f, 0.94f), (TitleSlam + 0.34f, 1f, 1f));
        clip.Event(TitleSlam, () => ending.ComicSE(7));

        clip.Event(ComicEnd, ending.StartGame);
        animator.AddState(ComicState, clip);
        animator.DefaultState = ComicState;
    }

    private static void Scale(AnimationClip clip, string path, params (float Time, float X, float Y)[] keys)
    {
        var x = clip.Curve(path, AnimProperty.ScaleX);
        var y = clip.Curve(path, AnimProperty.ScaleY);
        foreach (var (time, sx, sy) in keys)
        {
            x.Key(time, sx);
            y.Key(time, sy);
        }
    }

    // Alpha 0 until fadeIn, up to 1 at shown, held until hide, back to 0 at gone.
    private static void Fade(AnimationClip clip, string path, float fadeIn, float shown, float hide, float gone)
        => clip.Curve(path, AnimProperty.Alpha).Key(fadeIn, 0f).Key(shown, 1f).Key(hide, 1f).Key(gone, 0f);
}
