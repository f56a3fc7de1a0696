using System.Buffers;
using System.Globalization;
using System.Text;
using Plonkwade.Game.Platform.Replays;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// One recording in the making: the header of the game scene's visit it began in, and the input lines from that
/// visit's ready stage on, steps counted from there. It can stream its lines to a file as they come.
/// </summary>
public sealed class ReplayLog : IRunRecording
{
    private readonly StringBuilder header = new(512);
    // Room for an hour or so of presses, so that recording in steady play allocates nothing.
    private readonly StringBuilder lines = new(64 * 1024);
    private readonly TextWriter? stream;

    private readonly object gate = new();
    private bool begun;

    /// <summary>
    /// A recording whose step 0 is host frame <paramref name="firstFrame"/>, from <paramref name="start"/>; a stream
    /// gets the header once <see cref="Begin"/> has completed it.
    /// </summary>
    public ReplayLog(int firstFrame, ReplayStart start, TextWriter? stream = null)
    {
        FirstFrame = firstFrame;
        Start = start;
        this.stream = stream;
    }

    /// <summary>The first step is done and the header complete: a streamed recording writes it, with the lines so far.</summary>
    public void Begin()
    {
        if (begun || stream == null)
        {
            begun = true;
            return;
        }

        begun = true;
        stream.Write(HeaderText(null));
        stream.Write(lines);
        stream.Flush();
    }

    /// <summary>The host frame that is step 0.</summary>
    public int FirstFrame { get; }

    /// <summary>What the recording started from.</summary>
    public ReplayStart Start { get; }

    /// <summary>Bytes of input lines so far (ASCII, so characters are bytes).</summary>
    public int Length
    {
        get
        {
            lock (gate)
            {
                return lines.Length;
            }
        }
    }

    /// <summary>Adds the line "STEP <paramref name="what"/>" for host frame <paramref name="frame"/>; allocates nothing once warm.</summary>
    public void Add(int frame, ReadOnlySpan<char> what)
    {
        Span<char> line = stackalloc char[16 + what.Length];
        (frame - FirstFrame).TryFormat(line, out var length, default, CultureInfo.InvariantCulture);
        line[length++] = ' ';
        what.CopyTo(line[length..]);
        length += what.Length;
        line[length++] = '\n';
        lock (gate)
        {
            lines.Append(line[..length]);
        }

        if (stream != null && begun)
        {
            stream.Write(line[..length]);
            stream.Flush();
        }
    }

    /// <summary>The whole replay: the header (with the run's first step, if given), the lines and the end at host frame <paramref name="endFrame"/>.</summary>
    public string Text(int? runStartFrame, int endFrame, int? score = null, int? linesLength = null)
    {
        // Another thread (the replay store's writer) may ask while the frame adds lines: the lines so far are
        // copied under the lock, and the header is made apart from the one the stream writes.
        var text = new StringBuilder(512 + (linesLength ?? 4096));
        ReplayFile.AppendHeader(text, BuildIdentity.Identity, BuildIdentity.Os, BuildIdentity.Arch, BuildIdentity.Runtime,
            Start.Seed, Start.Language, Start.Progress, Start.Challenges, runStartFrame - FirstFrame, score, Start.BestKept);
        lock (gate)
        {
            text.Append(lines, 0, Math.Min(linesLength ?? lines.Length, lines.Length));
        }

        text.Append("end ").Append((endFrame - FirstFrame).ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <inheritdoc/>
    string IRunRecording.Text(int runStartFrame, int endFrame, int score, int length) => Text(runStartFrame, endFrame, score, length);

    /// <inheritdoc/>
    public void WriteUtf8(int runStartFrame, int endFrame, int score, int length, IBufferWriter<byte> into)
    {
        // The replay store writes a replay of the whole visit for every run: encoding straight from the builders
        // makes no text of it and no second copy. One encoder across the pieces keeps a character whose halves
        // fall in two chunks whole, so the bytes are exactly those of the text.
        var head = new StringBuilder(512);
        ReplayFile.AppendHeader(head, BuildIdentity.Identity, BuildIdentity.Os, BuildIdentity.Arch, BuildIdentity.Runtime,
            Start.Seed, Start.Language, Start.Progress, Start.Challenges, runStartFrame - FirstFrame, score, Start.BestKept);
        var encoder = Encoding.UTF8.GetEncoder();
        Encode(encoder, head, head.Length, into);
        lock (gate)
        {
            Encode(encoder, lines, Math.Min(length, lines.Length), into);
        }

        Span<char> end = stackalloc char[16];
        "end ".CopyTo(end);
        (endFrame - FirstFrame).TryFormat(end[4..], out var digits, default, CultureInfo.InvariantCulture);
        end[4 + digits] = '\n';
        encoder.Convert(end[..(5 + digits)], into, flush: true, out _, out _);
    }

    /// <summary>Ends a streamed recording with its end line, at host frame <paramref name="endFrame"/>.</summary>
    public void Finish(int endFrame)
    {
        Begin();
        if (stream != null)
        {
            stream.Write("end ");
            stream.Write(Math.Max(0, endFrame - FirstFrame).ToString(CultureInfo.InvariantCulture));
            stream.Write('\n');
            stream.Flush();
        }
    }

    private static void Encode(Encoder encoder, StringBuilder text, int count, IBufferWriter<byte> into)
    {
        foreach (var chunk in text.GetChunks())
        {
            if (count == 0)
            {
                break;
            }

            var piece = chunk.Span[..Math.Min(chunk.Length, count)];
            encoder.Convert(piece, into, flush: false, out _, out _);
            count -= piece.Length;
        }
    }

    private string HeaderText(int? runStart, int? score = null)
    {
        header.Clear();
        ReplayFile.AppendHeader(header, BuildIdentity.Identity, BuildIdentity.Os, BuildIdentity.Arch, BuildIdentity.Runtime,
            Start.Seed, Start.Language, Start.Progress, Start.Challenges, runStart, score, Start.BestKept);
        return header.ToString();
    }
}
