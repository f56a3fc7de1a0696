using Plonkwade.Game.Core;

namespace Plonkwade.Game.App;

/// <summary>
/// Watches for the game scene's ready stage: a recording and a replay both count their steps from the first step
/// after a freshly built game scene stands at ready. The stage is shared process-wide, so a value left by the last
/// visit is not taken for the new scene's until a step has run on it.
/// </summary>
public sealed class ReadyWatch
{
    private Scene? built;
    private bool waitOneStep;

    /// <summary>The game scene that reached its ready stage last, while it is the active scene.</summary>
    public Scene? ReadyScene { get; private set; }

    /// <summary>Call when a scene was built and started; <paramref name="duringStep"/> when that was at the end of a step.</summary>
    public void SceneStarted(Scene scene, bool duringStep)
    {
        ReadyScene = null;
        built = scene.Name == SceneNames.Game ? scene : null;
        waitOneStep = duringStep;
    }

    /// <summary>Call after every step; true once, after the step in which the built game scene came to its ready stage.</summary>
    public bool ReachedReady()
    {
        if (ReadyScene != null && SceneManager.ActiveScene != ReadyScene)
        {
            ReadyScene = null;
        }

        if (built == null)
        {
            return false;
        }

        if (SceneManager.ActiveScene != built)
        {
            built = null;
            return false;
        }

        if (waitOneStep)
        {
            waitOneStep = false;
            return false;
        }

        if (GameManager.stage != Stages.Ready)
        {
            return false;
        }

        ReadyScene = built;
        built = null;
        return true;
    }
}
