using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Scenes;

/// <summary>
/// The opening's first controller. Its object's animation plays the intro and calls these operations
/// at its moments; the last one hands over to the comic pages in the same scene.
/// </summary>
public sealed class openS01 : Behaviour
{
    /// <summary>Language flag of the opening scene: 1 for Korean texts, anything else for English.</summary>
    public static int ko;

    /// <summary>The comic pages, enabled by <see cref="NextScene"/>.</summary>
    public GameObject? comics;

    /// <summary>Returns the opening's shared values to their process-start values.</summary>
    public static void ResetStatics() => ko = 0;

    /// <inheritdoc/>
    protected override void Awake() => ko = LanguageRule.LanguageCheck();

    /// <summary>Plays the opening's music once.</summary>
    public void Bgm() => OpenSoundManager.instance?.PlayBGM();

    /// <summary>Plays the frog's croak.</summary>
    public void FrogSE() => OpenSoundManager.instance?.PlayFrogSE();

    /// <summary>Plays the bubbles.</summary>
    public void BubbleSE() => OpenSoundManager.instance?.PlayBubbleSE();

    /// <summary>Plays the rock falling into the water.</summary>
    public void RockintoWaterSE() => OpenSoundManager.instance?.PlayRockinWaterSE();

    /// <summary>Shows the comic, then retires this controller's own object with the intro on it.</summary>
    public void NextScene()
    {
        comics?.SetActive(true);
        GameObject.SetActive(false);
    }
}
