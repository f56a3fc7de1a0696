using System.Buffers;

namespace Plonkwade.Game.Platform.Replays;

/// <summary>
/// A recording that the replays of runs are cut from: a visit of the game scene, each of whose runs replays from
/// the visit's start up to that run's result. Both cuts are safe to ask for from any thread while the visit goes on.
/// </summary>
public interface IRunRecording
{
    /// <summary>The replay of the run from <paramref name="runStartFrame"/> to <paramref name="endFrame"/>, its first <paramref name="length"/> characters of input lines, as text.</summary>
    string Text(int runStartFrame, int endFrame, int score, int length);

    /// <summary>The same replay as <see cref="Text"/>, its UTF-8 bytes appended to <paramref name="into"/> without a text in between.</summary>
    void WriteUtf8(int runStartFrame, int endFrame, int score, int length, IBufferWriter<byte> into);
}
