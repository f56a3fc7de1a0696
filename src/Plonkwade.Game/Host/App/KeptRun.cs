using Plonkwade.Game.Platform.Replays;

namespace Plonkwade.Game.Host.App;

/// <summary>A run that came to its result in a recorded visit: the visit's recording up to the result, cut when asked for.</summary>
internal sealed class KeptRun(ReplayLog log, int runStartFrame, int endFrame, int score, int length) : IKeptRun
{
    /// <inheritdoc/>
    public int Score => score;

    /// <inheritdoc/>
    public string Text() => log.Text(runStartFrame, endFrame, score, length);
}
