using System.Globalization;
using System.Text;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// The protocol of <c>--replay-worker</c>: requests on the input, answers on the output, one at a time until the
/// input ends. A request is a line <c>replay N</c> and then exactly N bytes of replay text; its answer is one line,
/// <c>ok STATS</c> or <c>refused REASON</c>. A request that breaks the protocol is refused and the loop goes on
/// with the next line; nothing of a request is trusted beyond its size limit.
/// </summary>
public static class ReplayWorkerLoop
{
    /// <summary>Largest replay a request may carry, as a replay file may be.</summary>
    public const int MaxReplayBytes = 1024 * 1024;

    /// <summary>Longest request line read.</summary>
    public const int MaxLineBytes = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Serves requests from <paramref name="input"/> until it ends, writing each answer of <paramref name="verify"/>
    /// (given the replay's text) as one line to <paramref name="output"/>, flushed at once. Returns the exit code, 0.
    /// </summary>
    public static int Serve(Stream input, Stream output, Func<string, string> verify)
    {
        var reader = new BufferedStream(input, 64 * 1024);
        while (true)
        {
            var line = ReadLine(reader, out var ended);
            if (line == null)
            {
                if (ended)
                {
                    return 0;
                }

                Answer(output, "refused the request line is longer than " + MaxLineBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
                continue;
            }

            if (line.Length == 0)
            {
                continue; // a blank line between requests is harmless
            }

            if (!TryParseRequest(line, out var count, out var problem))
            {
                Answer(output, "refused " + problem);
                continue;
            }

            if (count > MaxReplayBytes)
            {
                // Skipped without keeping it, so the next request is read from where it starts.
                if (!Skip(reader, count))
                {
                    Answer(output, "refused the input ended inside the replay");
                    return 0;
                }

                Answer(output, $"refused the replay is {count} bytes, more than the {MaxReplayBytes} allowed");
                continue;
            }

            var bytes = new byte[count];
            if (!ReadExactly(reader, bytes))
            {
                Answer(output, "refused the input ended inside the replay");
                return 0;
            }

            string text;
            try
            {
                text = StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                Answer(output, "refused the replay is not UTF-8 text");
                continue;
            }

            string answer;
            try
            {
                answer = verify(text);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                answer = "refused the game failed while playing it: " + e.Message;
            }

            Answer(output, answer);
        }
    }

    private static bool TryParseRequest(string line, out long count, out string problem)
    {
        count = 0;
        problem = "";
        const string prefix = "replay ";
        if (!line.StartsWith(prefix, StringComparison.Ordinal))
        {
            problem = "a request starts with \"replay N\"";
            return false;
        }

        var number = line.AsSpan(prefix.Length);
        if (number.Length == 0 || number.Length > 18 || !long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out count))
        {
            problem = "the byte count of a request is a whole number";
            return false;
        }

        return true;
    }

    // One line without its LF (and a CR before it); null at the end of the input (ended) or for a line too long,
    // which is read to its end and dropped.
    private static string? ReadLine(Stream reader, out bool ended)
    {
        ended = false;
        var bytes = new List<byte>(MaxLineBytes);
        var tooLong = false;
        while (true)
        {
            var b = reader.ReadByte();
            if (b < 0)
            {
                ended = true;
                return bytes.Count == 0 || tooLong ? null : Decode(bytes);
            }

            if (b == '\n')
            {
                return tooLong ? null : Decode(bytes);
            }

            if (bytes.Count >= MaxLineBytes)
            {
                tooLong = true;
                continue;
            }

            bytes.Add((byte)b);
        }
    }

    private static string Decode(List<byte> bytes)
    {
        if (bytes.Count > 0 && bytes[^1] == '\r')
        {
            bytes.RemoveAt(bytes.Count - 1);
        }

        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    private static bool ReadExactly(Stream reader, byte[] into)
    {
        var at = 0;
        while (at < into.Length)
        {
            var read = reader.Read(into, at, into.Length - at);
            if (read == 0)
            {
                return false;
            }

            at += read;
        }

        return true;
    }

    private static bool Skip(Stream reader, long count)
    {
        var chunk = new byte[64 * 1024];
        while (count > 0)
        {
            var read = reader.Read(chunk, 0, (int)Math.Min(chunk.Length, count));
            if (read == 0)
            {
                return false;
            }

            count -= read;
        }

        return true;
    }

    private static void Answer(Stream output, string answer)
    {
        var line = answer.ReplaceLineEndings(" ").Replace('\n', ' ').Replace('\r', ' ') + "\n";
        output.Write(Encoding.UTF8.GetBytes(line));
        output.Flush();
    }
}
