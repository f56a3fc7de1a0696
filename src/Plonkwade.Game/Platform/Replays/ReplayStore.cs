using System.Buffers;
using System.Globalization;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Platform.Replays;

/// <summary>
/// The replays kept in the profile's <c>replays</c> folder: the best run (<c>best.replay</c>, its score in its
/// header) and the last <see cref="KeptRuns"/> runs (<c>last-TIME.replay</c>), each at most
/// <see cref="FileLimits.Replay"/> bytes, written as durably as the settings. Writes run off the frame thread; a
/// replay that cannot be played (damaged, too large, from another build) is moved aside with one line, and
/// nothing here ever touches progress. Without a profile folder the store keeps its replays in memory.
/// </summary>
public sealed class ReplayStore : IDisposable
{
    /// <summary>Recent runs kept beside the best one.</summary>
    public const int KeptRuns = 5;

    /// <summary>The folder in the profile.</summary>
    public const string FolderName = "replays";

    /// <summary>The best run's file name.</summary>
    public const string BestName = "best.replay";

    private readonly object gate = new();
    private readonly string? folder;
    private readonly Action<string> log;
    private readonly Func<string, string?> refusal;
    private readonly Func<DateTime> utcNow;
    private readonly CoalescingWriter? writer;
    // Kept runs not yet written, and the list the writer empties (the two swap at each write).
    private List<(bool Best, KeptRun Run)> pending = new(16);
    private List<(bool Best, KeptRun Run)> batch = new(16);

    // The writer's: the bytes of the replay last cut (a new best is written twice from them), and the last-run files
    // in the folder oldest first, listed at the first write and followed from there.
    private readonly ArrayBufferWriter<byte> bytes = new(64 * 1024);
    private List<string>? lastRuns;
    private KeptRun? bestRun;
    private string? best;
    private int bestScore = -1;
    private int written;
    private int kept;

    /// <summary>
    /// The store of <paramref name="profileFolder"/> (null: in memory). <paramref name="refusal"/> says why a replay's
    /// text cannot be played, or null when it can; <paramref name="log"/> takes the console lines.
    /// </summary>
    public ReplayStore(string? profileFolder, Func<string, string?> refusal, Action<string> log, Func<DateTime>? utcNow = null)
    {
        folder = profileFolder == null ? null : Path.Combine(profileFolder, FolderName);
        this.refusal = refusal;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        if (folder != null)
        {
            writer = new CoalescingWriter(WritePending, "replay writer");
            LoadBest();
        }
    }

    /// <summary>The best run's replay, or null when none is kept.</summary>
    public string? Best
    {
        get
        {
            lock (gate)
            {
                return best ??= bestRun?.Text();
            }
        }
    }

    /// <summary>The best run's score, or -1 when none is kept.</summary>
    public int BestScore
    {
        get
        {
            lock (gate)
            {
                return bestScore;
            }
        }
    }

    /// <summary>Replays written to disk so far in this session.</summary>
    public int Written
    {
        get
        {
            lock (gate)
            {
                return written;
            }
        }
    }

    /// <summary>
    /// Keeps the replay of a run that came to its result: as the newest of the last runs, and as the best one when it
    /// beats the best kept. Its text is made and written off the frame thread; one larger than a replay may be is not
    /// written (one line).
    /// </summary>
    public void Keep(KeptRun run)
    {
        lock (gate)
        {
            // In memory nothing is written: only the best run is kept.
            if (writer != null)
            {
                pending.Add((false, run));
            }

            if (run.Score > bestScore)
            {
                bestRun = run;
                best = null;
                bestScore = run.Score;
                if (writer != null)
                {
                    pending.Add((true, run));
                }
            }
        }

        writer?.Changed();
    }

    /// <summary>Moves the kept best run aside (it could not be played), with one line saying why.</summary>
    public void RefuseBest(string reason)
    {
        lock (gate)
        {
            best = null;
            bestRun = null;
            bestScore = -1;
        }

        if (folder != null)
        {
            MoveAside(Path.Combine(folder, BestName), reason);
        }
    }

    /// <summary>Waits until every replay kept so far is on disk.</summary>
    public void Flush() => writer?.Flush();

    /// <inheritdoc/>
    public void Dispose() => writer?.Dispose();

    private void LoadBest()
    {
        var path = Path.Combine(folder!, BestName);
        var text = BoundedRead.Utf8Text(path, FileLimits.Replay, out var read);
        if (read.State == ProfileFileState.Missing)
        {
            return;
        }

        if (text == null)
        {
            if (read.State is ProfileFileState.TooLarge or ProfileFileState.Undecodable)
            {
                MoveAside(path, read.State == ProfileFileState.TooLarge ? "it is larger than a replay can be" : "it is not UTF-8 text");
            }
            else
            {
                log($"replays: {path} is not read ({read.Problem}); no best run to watch");
            }

            return;
        }

        if (refusal(text) is { } why)
        {
            MoveAside(path, why);
            return;
        }

        best = text;
        bestScore = Math.Max(0, ScoreOf(text));
    }

    // The score line of a kept replay's header; -1 when there is none.
    private static int ScoreOf(string text)
    {
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            if (line.StartsWith("score ", StringComparison.Ordinal)
                && int.TryParse(line[6..], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                return score;
            }

            if (line.Length > 0 && char.IsAsciiDigit(line[0]))
            {
                break; // the input lines have begun: the header had no score
            }
        }

        return -1;
    }

    // The time orders the files across sessions; the count tells apart two runs of one millisecond.
    private string LastName()
        => "last-" + utcNow().ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + "-"
            + (kept++ % 10000).ToString("D4", CultureInfo.InvariantCulture) + ".replay";

    private void MoveAside(string path, string reason)
    {
        var moved = DurableFile.MoveAside(path, utcNow, out var problem);
        log(moved != null
            ? $"replays: {path} cannot be played ({reason}); moved aside as {Path.GetFileName(moved)}"
            : $"replays: {path} cannot be played ({reason}) and could not be moved aside: {problem}");
    }

    // On the writer's thread: every replay kept since the last write, then the oldest of the last runs beyond the kept number go.
    private void WritePending()
    {
        lock (gate)
        {
            (pending, batch) = (batch, pending);
        }

        try
        {
            WriteBatch();
        }
        finally
        {
            batch.Clear();
        }
    }

    private void WriteBatch()
    {
        if (batch.Count == 0)
        {
            return;
        }

        if (!Directory.Exists(Path.GetDirectoryName(folder)))
        {
            // The profile folder itself went away: replays are no reason to make it again.
            log($"replays: the profile folder of {folder} is gone; {batch.Count} replays not kept");
            return;
        }

        KeptRun? cut = null;
        var wroteLast = false;
        foreach (var (isBest, run) in batch)
        {
            var name = isBest ? BestName : LastName();
            var path = Path.Combine(folder!, name);
            if (cut != run)
            {
                bytes.ResetWrittenCount();
                run.WriteUtf8(bytes);
                cut = run;
            }

            if (bytes.WrittenCount > FileLimits.Replay)
            {
                log($"replays: a run of {bytes.WrittenCount} bytes is more than a replay may hold ({FileLimits.Replay}); {name} is not written");
                continue;
            }

            try
            {
                DurableFile.Write(path, path + ".tmp", bytes.WrittenSpan);
                lock (gate)
                {
                    written++;
                }

                if (!isBest)
                {
                    Track(name);
                    wroteLast = true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"replays: could not keep {name}: {DurableFile.OneLine(e.Message)}");
            }
        }

        if (wroteLast)
        {
            Prune();
        }
    }

    // A last run just written: the folder is listed once (runs of earlier sessions), then the names are followed here.
    private void Track(string name)
    {
        if (lastRuns == null)
        {
            return; // listed by the next prune, the new file with it
        }

        var at = lastRuns.BinarySearch(name, StringComparer.Ordinal);
        if (at < 0)
        {
            lastRuns.Insert(~at, name);
        }
    }

    // The temp files of writes that a crash or a kill cut short (each replay's name is new, so no later write of the
    // same name replaces them). This writer's own are renamed by now: it is between writes.
    private void DeleteLeftoverTemps()
    {
        foreach (var leftover in Directory.EnumerateFiles(folder!, "*.replay.tmp-*"))
        {
            var name = Path.GetFileName(leftover.AsSpan());
            var suffix = name[(name.LastIndexOf('-') + 1)..];
            if (suffix.Length > 0 && !suffix.ContainsAnyExceptInRange('0', '9'))
            {
                DurableFile.TryDelete(leftover);
            }
        }
    }

    private void Prune()
    {
        try
        {
            if (lastRuns == null)
            {
                lastRuns = [.. Directory.GetFiles(folder!, "last-*.replay").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];
                DeleteLeftoverTemps();
            }

            while (lastRuns.Count > KeptRuns)
            {
                var oldest = Path.Combine(folder!, lastRuns[0]);
                DurableFile.TryDelete(oldest);
                if (File.Exists(oldest))
                {
                    break; // tried again after the next write
                }

                lastRuns.RemoveAt(0);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"replays: could not tidy {folder}: {DurableFile.OneLine(e.Message)}");
        }
    }
}
