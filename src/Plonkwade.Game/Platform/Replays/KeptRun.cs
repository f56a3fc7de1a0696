using System.Buffers;

namespace Plonkwade.Game.Platform.Replays;

/// <summary>
/// A run that came to its result, to be kept as a replay: its score at once, its replay only when asked for, and
/// a value rather than an object, so that the frame that shows the result makes nothing (the store's writer cuts
/// the replay from the recording, off the frame).
/// </summary>
/// <param name="Recording">The visit's recording the run is cut from.</param>
/// <param name="RunStartFrame">The host frame the run began in.</param>
/// <param name="EndFrame">The host frame after the one that showed the result.</param>
/// <param name="Score">The run's score.</param>
/// <param name="Length">How many characters of the recording's input lines the run's replay holds.</param>
public readonly record struct KeptRun(IRunRecording Recording, int RunStartFrame, int EndFrame, int Score, int Length)
{
    /// <summary>The replay's text; safe to call from any thread.</summary>
    public string Text() => Recording.Text(RunStartFrame, EndFrame, Score, Length);

    /// <summary>The replay's UTF-8 bytes, the same as those of <see cref="Text"/>, appended to <paramref name="into"/>.</summary>
    public void WriteUtf8(IBufferWriter<byte> into) => Recording.WriteUtf8(RunStartFrame, EndFrame, Score, Length, into);
}
