using System.Diagnostics;

namespace Plonkwade.Game.Platform;

/// <summary>The player's settings as one JSON object of integers in settings.json, saved atomically off the frame thread.</summary>
/// <remarks>
/// A set changes the value in memory at once and wakes a single writer thread. The writer waits a short moment so
/// that a burst of sets (ten pickups arriving together) becomes one write, then writes a temp file, flushes it to
/// disk, keeps the old file as settings.json.bak, renames the temp over settings.json and flushes the folder.
/// A file that cannot be read is moved aside, never overwritten or deleted.
/// </remarks>
public sealed class JsonFileSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>Name of the settings file inside the profile folder.</summary>
    public const string FileName = "settings.json";

    private static readonly TimeSpan DefaultCoalesceDelay = TimeSpan.FromMilliseconds(100);

    // Guards the document and every counter below; held only for memory work, never across disk I/O.
    private readonly object gate = new();
    private readonly SettingsDocument document;
    private readonly TimeSpan coalesceDelay;
    private readonly Action<string> log;
    private readonly Thread writer;

    // Set when a damaged file could not be moved aside: writing would replace it, so this session stays in memory.
    private readonly string? writesRefused;

    // Every change that alters the document bumps version; savedVersion is the version last on disk.
    private long version;
    private long savedVersion;

    // Set by the first change since the last write; the writer waits until coalesceDelay after it.
    private bool pending;
    private long pendingSince;

    // Flush and Dispose take a ticket; the writer serves it with the next write (or at once when nothing changed).
    private long flushTicket;
    private long servedTicket;
    private bool disposed;

    // Touched by the writer thread only (and the constructor before the writer starts).
    private byte[]? lastSaved;
    private bool failing;
    private int writeCount;

    /// <summary>Opens (and creates if needed) the settings in <paramref name="folder"/>.</summary>
    public JsonFileSettingsStore(string folder)
        : this(folder, DefaultCoalesceDelay, Console.Error.WriteLine, () => DateTime.UtcNow)
    {
    }

    /// <summary>Opens the settings with a chosen write delay, console and clock (tests).</summary>
    internal JsonFileSettingsStore(string folder, TimeSpan coalesceDelay, Action<string> log, Func<DateTime> utcNow)
    {
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        this.coalesceDelay = coalesceDelay;
        this.log = log;

        document = Load(utcNow, out var restored, out writesRefused);
        if (restored)
        {
            // Put the recovered values back into settings.json soon, so the next start reads them directly.
            version = 1;
            pending = true;
            pendingSince = Stopwatch.GetTimestamp();
        }

        writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
        writer.Start();
    }

    /// <summary>The per-user folder settings live in when no profile folder is given.</summary>
    public static string DefaultFolder
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Plonkwade");

    /// <summary>The profile folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>Full path of settings.json.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the previous good copy, settings.json.bak.</summary>
    public string BackupPath { get; }

    /// <summary>Full path of the file a write goes to before it is renamed over settings.json.</summary>
    internal string TempPath { get; }

    /// <summary>Runs on the writer after the temp file is on disk and before the rename (tests stop or fail a write here).</summary>
    internal Action? AfterTempFlushed { get; set; }

    /// <summary>Writes that reached disk so far.</summary>
    internal int WriteCount => Volatile.Read(ref writeCount);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            return document.TryGet(key, out var value) ? value : defaultValue;
        }
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!document.Set(key, value))
            {
                return;
            }

            version++;
            if (!pending)
            {
                pending = true;
                pendingSince = Stopwatch.GetTimestamp();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <inheritdoc/>
    /// <remarks>Writes at once instead of after the usual short delay. Returns after the attempt even if it failed
    /// (the failure is on the console and the values stay in memory).</remarks>
    public void Flush()
    {
        lock (gate)
        {
            if (version == savedVersion || !writer.IsAlive)
            {
                return;
            }

            var ticket = ++flushTicket;
            Monitor.PulseAll(gate);
            while (servedTicket < ticket)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Writes what is not yet on disk and stops the writer. Later sets are refused.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            flushTicket++;
            Monitor.PulseAll(gate);
        }

        writer.Join();
    }

    private void WriteLoop()
    {
        while (true)
        {
            byte[] bytes;
            long snapshotVersion;
            long ticket;
            lock (gate)
            {
                if (!WaitForWork())
                {
                    return;
                }

                ticket = flushTicket;
                snapshotVersion = version;
                pending = false;
                bytes = document.Serialize();
            }

            var saved = Save(bytes);
            lock (gate)
            {
                if (saved)
                {
                    savedVersion = snapshotVersion;
                }

                servedTicket = ticket;
                Monitor.PulseAll(gate);
            }
        }
    }

    // Called with the gate held. True when there is something to write now; false when the store was disposed
    // and everything asked for has been served.
    private bool WaitForWork()
    {
        while (true)
        {
            var flushWanted = servedTicket < flushTicket;
            var changed = version != savedVersion;
            if (flushWanted && changed)
            {
                return true;
            }

            if (flushWanted)
            {
                servedTicket = flushTicket;
                Monitor.PulseAll(gate);
                continue;
            }

            if (disposed)
            {
                return false;
            }

            if (pending)
            {
                var left = coalesceDelay - Stopwatch.GetElapsedTime(pendingSince);
                if (left <= TimeSpan.Zero)
                {
                    return true;
                }

                Monitor.Wait(gate, left);
                continue;
            }

            // After a failed write nothing is pending until the next set (or a flush) asks for another try.
            Monitor.Wait(gate);
        }
    }

    // Writer thread only. True when the bytes are in settings.json (or already were).
    private bool Save(byte[] bytes)
    {
        if (lastSaved != null && bytes.AsSpan().SequenceEqual(lastSaved))
        {
            return true;
        }

        if (writesRefused != null)
        {
            ReportFailure(writesRefused);
            return false;
        }

        try
        {
            DurableFile.Write(FilePath, TempPath, bytes, () =>
            {
                AfterTempFlushed?.Invoke();
                KeepBackup();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(OneLine(e.Message));
            return false;
        }

        if (failing)
        {
            failing = false;
            log($"settings: saved {FilePath} again");
        }

        lastSaved = bytes;
        Interlocked.Increment(ref writeCount);
        return true;
    }

    private void KeepBackup()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        File.Copy(FilePath, BackupPath, overwrite: true);
        using var backup = new FileStream(BackupPath, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        backup.Flush(flushToDisk: true);
    }

    // One line for a run of failures, so a full disk does not flood the console with a line per pickup.
    private void ReportFailure(string reason)
    {
        if (failing)
        {
            return;
        }

        failing = true;
        log($"settings: could not save {FilePath}: {reason}; the values stay in memory and the next change tries again");
    }

    private SettingsDocument Load(Func<DateTime> utcNow, out bool restored, out string? refused)
    {
        restored = false;
        refused = null;

        // A temp file left by a crash before its rename: settings.json is still the last complete save.
        TryDelete(TempPath);

        var main = Read(FilePath, out var mainMissing, out var mainProblem);
        if (main != null)
        {
            lastSaved = main.Serialize();
            return main;
        }

        string what;
        if (mainMissing)
        {
            if (!File.Exists(BackupPath))
            {
                return new SettingsDocument();
            }

            what = $"settings: {FilePath} is missing";
        }
        else
        {
            var movedTo = DurableFile.MoveAside(FilePath, utcNow, out var moveProblem);
            if (movedTo != null)
            {
                what = $"settings: could not read {FilePath} ({mainProblem}); moved it to {movedTo}";
            }
            else
            {
                refused = $"the unreadable {FilePath} could not be moved aside, so it is left untouched";
                what = $"settings: could not read {FilePath} ({mainProblem}) and could not move it aside ({moveProblem}); "
                    + "nothing will be saved this session so that it stays as it is";
            }
        }

        var backup = Read(BackupPath, out var backupMissing, out var backupProblem);
        if (backup != null)
        {
            log($"{what}; starting from the backup {BackupPath}");
            restored = true;
            return backup;
        }

        if (backupMissing)
        {
            log($"{what}; there is no backup, starting from default settings");
            return new SettingsDocument();
        }

        var backupMovedTo = DurableFile.MoveAside(BackupPath, utcNow, out var backupMoveProblem);
        if (backupMovedTo != null)
        {
            log($"{what}; the backup could not be read either ({backupProblem}) and was moved to {backupMovedTo}; "
                + "starting from default settings");
        }
        else
        {
            refused ??= $"the unreadable {BackupPath} could not be moved aside, so it is left untouched";
            log($"{what}; the backup could not be read either ({backupProblem}) and could not be moved aside "
                + $"({backupMoveProblem}); starting from default settings, nothing will be saved this session");
        }

        return new SettingsDocument();
    }

    private static SettingsDocument? Read(string path, out bool missing, out string problem)
    {
        missing = false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            missing = true;
            problem = "missing";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + OneLine(e.Message);
            return null;
        }

        var document = SettingsDocument.TryParse(bytes, out problem);
        problem = OneLine(problem);
        return document;
    }

    private static void TryDelete(string path) => DurableFile.TryDelete(path);

    private static string OneLine(string text) => DurableFile.OneLine(text);
}
