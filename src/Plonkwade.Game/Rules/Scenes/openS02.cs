using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Scenes;

/// <summary>The comic's controller: its page sounds, and the hand-over to the game.</summary>
public sealed class openS02 : Behaviour
{
    /// <summary>Plays comic sound <paramref name="n"/> (1 to 7; any other number plays nothing).</summary>
    public void ComicSE(int n) => OpenSoundManager.instance?.PlayComicSE(n);

    /// <summary>Marks the opening as seen, then loads the game.</summary>
    public void StartGame()
    {
        Settings.SetInt(ProgressKeys.OpeningSeen, 1);
        SceneManager.LoadScene(SceneNames.Game);
    }
}
