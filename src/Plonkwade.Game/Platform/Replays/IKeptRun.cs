namespace Plonkwade.Game.Platform.Replays;

/// <summary>
/// A run that came to its result, to be kept as a replay: its score at once, its text only when asked for, so that
/// the frame that shows the result makes no copy of the recording (the store's writer makes it, off the frame).
/// </summary>
public interface IKeptRun
{
    /// <summary>The run's score.</summary>
    int Score { get; }

    /// <summary>The replay's text; safe to call from any thread.</summary>
    string Text();
}
