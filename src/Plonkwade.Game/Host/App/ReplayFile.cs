using System.Globalization;
using System.Text;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// A replay: what a run started from (the build, the seed, the language, the progress and the challenge state
/// read when the game scene was built) and every press of it as input lines, steps counted from the game scene's
/// ready stage, then the step it ended at. A UTF-8 text of LF lines:
/// <code>
/// plonkwade-replay 1
/// build 0123abcd...   os linux   arch x64   runtime jit   (one name and value a line)
/// seed -12345
/// lang en
/// progress pointD2 40          (every progress key the store held)
/// challenge ach01C 3           (every challenge value, once the scene had read them)
/// run 180                      (optional: the step at which the run it was kept for started)
/// score 42                     (optional: that run's score)
/// best 57                      (optional: the score of the best run the profile kept then; the watch control shows)
/// 180 tap 360 1100             (the input lines, as an input script reads them;
/// 180 seed 991                  a START's fresh seed is a line of its own)
/// end 2400
/// </code>
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The first word of every replay.</summary>
    public const string Magic = "plonkwade-replay";

    /// <summary>The format this build writes and plays.</summary>
    public const int FormatVersion = 1;

    /// <summary>Largest replay read or kept: hours of play fit many times over.</summary>
    public const int SizeLimit = FileLimits.Replay;

    /// <summary>The challenge values a replay carries, in the order it writes them.</summary>
    public static readonly string[] ChallengeNames =
    [
        "ach01C", "ach02C", "ach03C", "ach04C", "ach05C",
        "ach01DoneC", "ach02DoneC", "ach03DoneC", "ach04DoneC", "ach05DoneC",
    ];

    /// <summary>The build that recorded it.</summary>
    public string Build { get; init; } = "";

    /// <summary>The system that recorded it.</summary>
    public string Os { get; init; } = "";

    /// <summary>The processor that recorded it.</summary>
    public string Arch { get; init; } = "";

    /// <summary>jit or native.</summary>
    public string Runtime { get; init; } = "";

    /// <summary>The seed the game scene was built with.</summary>
    public int Seed { get; init; }

    /// <summary>ko or en.</summary>
    public string Language { get; init; } = "en";

    /// <summary>Every progress key the store held when the game scene was built, with its value.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Progress { get; init; } = [];

    /// <summary>The challenge values as the ready stage had them, by name.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Challenges { get; init; } = [];

    /// <summary>The step at which the run this replay was kept for started, when it names one.</summary>
    public int? RunStart { get; init; }

    /// <summary>The score of the best run the profile kept when the recording began; -1 for none.</summary>
    public int BestKept { get; init; } = -1;

    /// <summary>The score of the run it was kept for, when it names one.</summary>
    public int? Score { get; init; }

    /// <summary>The step the recording ended at: the replay plays steps 0 to this one less.</summary>
    public int End { get; init; }

    /// <summary>The input lines, as written.</summary>
    public string InputLines { get; init; } = "";

    /// <summary>The checked input lines.</summary>
    public InputScript Script { get; init; } = InputScript.Parse("", "replay", BehaviourCatalog.Game);

    /// <summary>The seeds the replay's starts drew, in the order they were drawn.</summary>
    public IReadOnlyList<int> Seeds => Script.Commands.Where(c => c.Kind == ScriptCommandKind.Seed).Select(c => c.Seed).ToList();

    /// <summary>The whole replay as text.</summary>
    public string Format()
    {
        var text = new StringBuilder(256 + InputLines.Length);
        AppendHeader(text, Build, Os, Arch, Runtime, Seed, Language, Progress, Challenges, RunStart, Score, BestKept);
        text.Append(InputLines);
        text.Append("end ").Append(End.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <summary>Writes the header lines of a replay into <paramref name="text"/>.</summary>
    public static void AppendHeader(
        StringBuilder text, string build, string os, string arch, string runtime, int seed, string language,
        IEnumerable<KeyValuePair<string, int>> progress, IEnumerable<KeyValuePair<string, int>> challenges, int? runStart, int? score = null,
        int bestKept = -1)
    {
        var c = CultureInfo.InvariantCulture;
        text.Append(Magic).Append(' ').Append(FormatVersion.ToString(c)).Append('\n');
        text.Append("build ").Append(build).Append('\n');
        text.Append("os ").Append(os).Append('\n');
        text.Append("arch ").Append(arch).Append('\n');
        text.Append("runtime ").Append(runtime).Append('\n');
        text.Append("seed ").Append(seed.ToString(c)).Append('\n');
        text.Append("lang ").Append(language).Append('\n');
        foreach (var (key, value) in progress)
        {
            text.Append("progress ").Append(key).Append(' ').Append(value.ToString(c)).Append('\n');
        }

        foreach (var (name, value) in challenges)
        {
            text.Append("challenge ").Append(name).Append(' ').Append(value.ToString(c)).Append('\n');
        }

        if (runStart is { } start)
        {
            text.Append("run ").Append(start.ToString(c)).Append('\n');
        }

        if (score is { } points)
        {
            text.Append("score ").Append(points.ToString(c)).Append('\n');
        }

        if (bestKept >= 0)
        {
            text.Append("best ").Append(bestKept.ToString(c)).Append('\n');
        }
    }

    /// <summary>
    /// Reads the replay file at <paramref name="path"/> (at most <see cref="SizeLimit"/> bytes, a regular file).
    /// Throws <see cref="ReplayException"/> with one line saying why it cannot be played.
    /// </summary>
    public static ReplayFile Load(string path, BehaviourCatalog catalog)
    {
        var text = BoundedRead.Utf8Text(path, SizeLimit, out var read);
        switch (read.State)
        {
            case ProfileFileState.Read:
                break;
            case ProfileFileState.TooLarge:
                throw new ReplayException($"it is larger than {SizeLimit / 1024} KiB, more than a replay can be");
            case ProfileFileState.Missing:
                throw new ReplayException("there is no such file");
            case ProfileFileState.Undecodable:
                throw new ReplayException("it is damaged: it is not UTF-8 text");
            default:
                throw new ReplayException($"it cannot be read: {read.Problem}");
        }

        return Parse(text!, catalog);
    }

    /// <summary>Why <paramref name="text"/> cannot be played by this build, or null when it can.</summary>
    public static string? RefusalOf(string text)
    {
        try
        {
            Parse(text, BehaviourCatalog.Game);
            return null;
        }
        catch (ReplayException e)
        {
            return e.Message;
        }
    }

    /// <summary>Reads a replay's text; throws <see cref="ReplayException"/> with one line saying what is wrong.</summary>
    public static ReplayFile Parse(string text, BehaviourCatalog catalog)
    {
        if (Encoding.UTF8.GetByteCount(text) > SizeLimit)
        {
            throw new ReplayException($"it is larger than {SizeLimit / 1024} KiB, more than a replay can be");
        }

        var lines = text.Split('\n');
        var first = lines[0].TrimEnd('\r').Split(' ');
        if (first.Length != 2 || first[0] != Magic)
        {
            throw new ReplayException($"it is not a replay (its first line is not \"{Magic} {FormatVersion}\")");
        }

        if (first[1] != FormatVersion.ToString(CultureInfo.InvariantCulture))
        {
            throw new ReplayException($"it is in replay format {ShortText.Cut(first[1])}; this build plays format {FormatVersion}");
        }

        if (!Array.Exists(lines, l => l.StartsWith("end ", StringComparison.Ordinal)))
        {
            throw new ReplayException("it is truncated: it has no \"end\" line");
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var progress = new List<KeyValuePair<string, int>>();
        var challenges = new List<KeyValuePair<string, int>>();
        var i = 1;
        for (; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || char.IsAsciiDigit(line[0]) || line.StartsWith("end ", StringComparison.Ordinal))
            {
                break;
            }

            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "progress" when parts.Length == 3:
                    progress.Add(new(parts[1], Int(parts[2], i)));
                    break;
                case "challenge" when parts.Length == 3 && Array.IndexOf(ChallengeNames, parts[1]) >= 0:
                    challenges.Add(new(parts[1], Int(parts[2], i)));
                    break;
                case "build" or "os" or "arch" or "runtime" or "seed" or "lang" or "run" or "score" or "best" when parts.Length == 2 && parts[1].Length > 0:
                    if (!fields.TryAdd(parts[0], parts[1]))
                    {
                        throw Damaged(i, $"\"{parts[0]}\" is given twice");
                    }

                    break;
                default:
                    throw Damaged(i, $"\"{ShortText.Cut(line)}\" is not a header line");
            }
        }

        foreach (var name in new[] { "build", "os", "arch", "runtime", "seed", "lang" })
        {
            if (!fields.ContainsKey(name))
            {
                throw new ReplayException($"it is damaged: its header has no \"{name}\" line");
            }
        }

        if (fields["build"] != BuildIdentity.Identity)
        {
            throw new ReplayException($"it was recorded by another build ({ShortText.Cut(fields["build"])}; this one is {BuildIdentity.Identity})");
        }

        if (fields["lang"] is not ("ko" or "en"))
        {
            throw new ReplayException($"it is damaged: its language \"{ShortText.Cut(fields["lang"])}\" is not ko or en");
        }

        var headerLines = i;
        var endLine = i;
        while (endLine < lines.Length && !lines[endLine].StartsWith("end ", StringComparison.Ordinal))
        {
            endLine++;
        }

        if (endLine == lines.Length)
        {
            throw new ReplayException("it is truncated: it has no \"end\" line");
        }

        var end = Step(lines[endLine][4..].TrimEnd('\r'), endLine);
        for (var after = endLine + 1; after < lines.Length; after++)
        {
            if (lines[after].Trim().Length != 0)
            {
                throw Damaged(after, "there is more after its \"end\" line");
            }
        }

        var inputs = lines[headerLines..endLine];
        InputScript script;
        try
        {
            // Blank lines in place of the header keep the script's line numbers those of the file.
            script = InputScript.Parse(new string('\n', headerLines) + string.Join('\n', inputs), "replay", catalog);
        }
        catch (LaunchException e)
        {
            throw new ReplayException($"it is damaged: {e.Message}");
        }

        var late = script.Commands.FirstOrDefault(c => c.Frame >= end);
        if (late != null)
        {
            throw Damaged(late.Line - 1, $"its step {late.Frame} is not before the end at {end}");
        }

        int? runStart = fields.TryGetValue("run", out var run) ? Step(run, headerLines - 1) : null;
        int? score = fields.TryGetValue("score", out var scored) ? Step(scored, headerLines - 1) : null;
        var bestKept = fields.TryGetValue("best", out var kept) ? Step(kept, headerLines - 1) : -1;
        if (runStart > end)
        {
            throw Damaged(headerLines - 1, $"its run starts at step {runStart}, after its end at {end}");
        }

        return new ReplayFile
        {
            Build = fields["build"],
            Os = fields["os"],
            Arch = fields["arch"],
            Runtime = fields["runtime"],
            Seed = Int(fields["seed"], 0),
            Language = fields["lang"],
            Progress = progress,
            Challenges = challenges,
            RunStart = runStart,
            Score = score,
            BestKept = bestKept,
            End = end,
            InputLines = Normalise(inputs),
            Script = script,
        };
    }

    // The input section as the writer puts it: its lines, each ended by LF.
    private static string Normalise(string[] inputs)
    {
        var text = new StringBuilder();
        foreach (var raw in inputs)
        {
            var line = raw.TrimEnd('\r');
            if (line.Length > 0)
            {
                text.Append(line).Append('\n');
            }
        }

        return text.ToString();
    }

    private static int Int(string value, int line)
        => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Damaged(line, $"\"{ShortText.Cut(value)}\" is not a whole number");

    private static int Step(string value, int line)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var step)
            ? step
            : throw Damaged(line, $"\"{ShortText.Cut(value)}\" is not a step (a whole number of 0 or more)");

    private static ReplayException Damaged(int index, string what) => new($"it is damaged: line {index + 1}: {what}");
}
