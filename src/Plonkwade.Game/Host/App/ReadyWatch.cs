using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Watches for a freshly built game scene: a recording and a replay both count their steps from the first step run on
/// it, the step in which it comes to its ready stage (its start sequence prepares a run, which ends at ready).
/// </summary>
public sealed class ReadyWatch
{
    private Scene? built;

    /// <summary>The game scene built last, while it is the active scene.</summary>
    public Scene? Scene => built != null && SceneManager.ActiveScene == built ? built : null;

    /// <summary>The host frame of the first step on <see cref="Scene"/>.</summary>
    public int FirstFrame { get; private set; }

    /// <summary>
    /// Call when a scene was built and started: at the end of step <paramref name="frame"/> when
    /// <paramref name="duringStep"/>, else before step <paramref name="frame"/>. True for a game scene.
    /// </summary>
    public bool SceneStarted(Scene scene, bool duringStep, int frame)
    {
        built = scene.Name == SceneNames.Game ? scene : null;
        FirstFrame = duringStep ? frame + 1 : frame;
        return built != null;
    }

    /// <summary>True when the step before <paramref name="nextFrame"/> was the first on the game scene.</summary>
    public bool FirstStepDone(int nextFrame) => Scene != null && nextFrame == FirstFrame + 1;

    /// <summary>True when the game scene stands at its ready stage, as its first step leaves it.</summary>
    public static bool AtReady => GameManager.stage == Stages.Ready;
}
