using Plonkwade.Game.Platform.Files;
namespace Plonkwade.Game.Platform.Store;

/// <summary>The player's settings as one JSON object of integers in settings.json, saved atomically off the frame thread.</summary>
/// <remarks>
/// A set changes the value in memory at once and tells the writer, which saves a short moment later so that a
/// burst of sets becomes one write (<see cref="CoalescingWriter"/>). Loading and recovery are in
/// <see cref="SettingsLoader"/>, the durable write and the backup in <see cref="SettingsSaver"/>. The store holds
/// the profile's lock for its whole life, so no second game reads or writes the same folder.
/// </remarks>
public sealed class JsonFileSettingsStore : ISettingsStore, IDurableSettings, ITextSettings, IDisposable
{
    /// <summary>Name of the settings file inside the profile folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>How long after a change the writer saves: short enough that a kill loses at most about a second.</summary>
    public static readonly TimeSpan DefaultCoalesceDelay = TimeSpan.FromSeconds(1);

    // Guards the document and the versions; held only for memory work, never across disk I/O.
    private readonly object gate = new();
    private readonly SettingsPaths paths;
    private readonly SettingsDocument document;
    private readonly SettingsSaver saver;
    private readonly CoalescingWriter writer;
    private readonly ProfileLock profileLock;
    private readonly Action<string> log;

    // Why nothing is saved this session when the profile's lock could not be made, else null.
    private readonly string? unlocked;

    // Rising keys whose higher stored value was reported once already.
    private readonly HashSet<string> keptHigher = new(StringComparer.Ordinal);

    // Every change that alters the document bumps version; savedVersion is the version last on disk.
    private long version;
    private long savedVersion;
    private bool disposed;

    /// <summary>Opens (and creates if needed) the settings in <paramref name="folder"/>.</summary>
    /// <exception cref="ProfileInUseException">Another game has the folder open.</exception>
    public JsonFileSettingsStore(string folder)
        : this(folder, Console.Error.WriteLine)
    {
    }

    /// <summary>Opens the settings in <paramref name="folder"/>, reporting on <paramref name="log"/>.</summary>
    /// <exception cref="ProfileInUseException">Another game has the folder open.</exception>
    public JsonFileSettingsStore(string folder, Action<string> log)
        : this(folder, log, TimeProvider.System)
    {
    }

    /// <summary>Opens the settings with the game's write delay, timed by <paramref name="time"/>.</summary>
    internal JsonFileSettingsStore(string folder, Action<string> log, TimeProvider time)
        : this(folder, DefaultCoalesceDelay, log, time)
    {
    }

    /// <summary>Opens the settings with a chosen write delay, console and clock (tests).</summary>
    internal JsonFileSettingsStore(string folder, TimeSpan coalesceDelay, Action<string> log, TimeProvider time)
    {
        paths = new SettingsPaths(folder);
        this.log = log;
        Directory.CreateDirectory(paths.Folder);
        profileLock = ProfileLock.Acquire(paths.Folder);
        try
        {
            if (profileLock.Problem is { } lockProblem)
            {
                // Without the lock a second game could be writing the same files: this one writes none.
                unlocked = $"the profile's lock {profileLock.Path} cannot be made ({lockProblem}), so nothing in {paths.Folder} is saved";
                log($"profile: {unlocked}; playing without saving this session");
            }

            var loaded = SettingsLoader.Load(paths, ProfileFileKind.Settings, SettingsDocument.TryParse, () => time.GetUtcNow().UtcDateTime, log, unlocked);
            document = loaded.Document ?? new SettingsDocument();
            saver = new SettingsSaver(
                paths, log, loaded.OnDisk, loaded.OnDisk != null ? document.Serialize() : null, loaded.WritesRefused, ProfileFileKind.Settings, unlocked != null);
            writer = new CoalescingWriter(Save, coalesceDelay, time);
            if (loaded.Restored)
            {
                // Put the recovered values back into settings.json soon, so the next start reads them directly.
                version = 1;
                writer.Changed();
            }
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    /// <summary>The per-user folder settings live in when no profile folder is given.</summary>
    public static string DefaultFolder
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Plonkwade");

    /// <summary>The profile folder, as a full path.</summary>
    public string Folder => paths.Folder;

    /// <summary>Full path of settings.json.</summary>
    public string FilePath => paths.File;

    /// <summary>Full path of the previous good copy, settings.json.bak.</summary>
    public string BackupPath => paths.Backup;

    /// <summary>Why the values in memory are not all on disk after the last save, or null when they are.</summary>
    public string? UnsavedReason
    {
        get
        {
            lock (gate)
            {
                return unlocked ?? (version == savedVersion ? null : saver.Failure ?? "not written yet");
            }
        }
    }

    /// <summary>Full path of the temp file this process writes before the rename over settings.json.</summary>
    internal string TempPath => DurableFile.TempFileOf(paths.Temp);

    /// <summary>Runs on the writer after the temp file is on disk and before the rename (tests stop or fail a write here).</summary>
    internal Action? AfterTempFlushed
    {
        get => saver.AfterTempFlushed;
        set => saver.AfterTempFlushed = value;
    }

    /// <summary>Writes that reached disk so far.</summary>
    internal int WriteCount => saver.WriteCount;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue)
    {
        string? foreign;
        lock (gate)
        {
            if (document.TryGet(key, out var value))
            {
                return value;
            }

            foreign = document.NoteForeignRead(key, defaultValue);
        }

        if (foreign != null)
        {
            log($"settings: \"{ShortText.Cut(key)}\" in {paths.File} holds {ShortText.Cut(foreign)}, not a whole number from "
                + $"{int.MinValue} to {int.MaxValue}; using {defaultValue} and keeping the stored value until the game changes it");
        }

        return defaultValue;
    }

    /// <summary>
    /// Names the keys the game only ever raises (a best score): a stored value of such a key that this build reads
    /// as its default but that stands for a number ("120") is not replaced by a lower one.
    /// </summary>
    public void KeepHigher(IEnumerable<string> keys)
    {
        lock (gate)
        {
            document.KeepHigher(keys);
        }
    }

    /// <inheritdoc/>
    public string? GetText(string key, out string? problem)
    {
        string? held;
        string? text;
        lock (gate)
        {
            text = document.GetText(key, out held);
        }

        problem = held == null ? null : $"\"{ShortText.Cut(key)}\" in {paths.File} holds {ShortText.Cut(held)}, not a text in quotes";
        return text;
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        string? higher;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (document.Set(key, value))
            {
                version++;
                writer.Changed();
                return;
            }

            higher = document.HigherStored(key, value);
            if (higher == null || !keptHigher.Add(key))
            {
                return;
            }
        }

        log($"settings: \"{ShortText.Cut(key)}\" in {paths.File} holds {ShortText.Cut(higher)}; the game's {value} is not above it, "
            + "so the stored value stays");
    }

    /// <inheritdoc/>
    /// <remarks>Writes at once instead of after the usual short delay. Returns after the attempt even if it failed
    /// (the failure is on the console, <see cref="UnsavedReason"/> tells it, and the values stay in memory).</remarks>
    public void Flush()
    {
        lock (gate)
        {
            if (disposed || version == savedVersion)
            {
                return;
            }
        }

        writer.Flush();
    }

    /// <summary>Writes what is not yet on disk, says so if that failed, and releases the profile. Later sets are refused.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
        }

        writer.Dispose();
        if (UnsavedReason != null)
        {
            saver.ReportUnsavedAtExit();
        }

        profileLock.Dispose();
    }

    // The writer's save: a snapshot under the gate, the disk work outside it.
    private void Save()
    {
        byte[] bytes;
        long snapshot;
        lock (gate)
        {
            if (version == savedVersion)
            {
                return;
            }

            snapshot = version;
            bytes = document.Serialize();
        }

        if (!saver.Save(bytes))
        {
            return;
        }

        lock (gate)
        {
            savedVersion = Math.Max(savedVersion, snapshot);
        }
    }
}
