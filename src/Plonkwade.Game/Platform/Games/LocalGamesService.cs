using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Store;
namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The desktop's games service: no network and no account. The local player is the OS user; scores and
/// achievements are kept in games-service.json in the profile folder, and its screens are panels drawn in
/// the game. A report changes the state in memory at once; the file is written on a worker, never on the
/// frame thread, like the settings file: durably, the previous good copy kept as games-service.json.bak, a
/// damaged file moved aside and the backup read instead, and a failed write is one console line.
/// </summary>
public sealed class LocalGamesService : IGamesService, IDurableSettings, IDisposable
{
    /// <summary>Name of the file in the profile folder.</summary>
    public const string FileName = "games-service.json";

    // Guards the document and the counters; never held across disk I/O.
    private readonly object gate = new();
    private readonly GamesServiceDocument document;
    private readonly Action<string> log;
    private readonly Func<DateTime> utcNow;
    private readonly string playerName;
    private readonly SettingsPaths? paths;
    private readonly SettingsSaver? saver;

    // Runs the writes one at a time on a worker; a report while none is queued arms it and allocates nothing.
    private readonly CoalescingWriter? writer;
    private bool writeQueued;
    private bool signedIn;
    private bool disposed;
    private int version;

    // The version last on disk (or, for a service in memory, always the current one).
    private int savedVersion;

    /// <summary>The service of <paramref name="folder"/>, reporting problems on <paramref name="log"/>.</summary>
    public LocalGamesService(string folder, Action<string> log)
        : this(folder, log, () => DateTime.UtcNow, LocalPlayerName())
    {
    }

    /// <summary>
    /// A service with a chosen clock and player (tests). A null <paramref name="folder"/> keeps everything in
    /// memory.
    /// </summary>
    internal LocalGamesService(string? folder, Action<string> log, Func<DateTime> utcNow, string playerName)
    {
        this.log = log;
        this.utcNow = utcNow;
        this.playerName = playerName;
        if (folder == null)
        {
            document = new GamesServiceDocument();
            return;
        }

        paths = new SettingsPaths(folder, FileName);
        FilePath = paths.File;
        // The settings store took the profile's lock first; where it could not be made, this file is not written either.
        var unlocked = ProfileLock.WritesRefusedIn(paths.Folder);
        var loaded = SettingsLoader.Load<GamesServiceDocument>(paths, ProfileFileKind.GamesService, GamesServiceDocument.TryParse, utcNow, log, unlocked);
        document = loaded.Document ?? new GamesServiceDocument();
        saver = new SettingsSaver(
            paths, log, loaded.OnDisk, loaded.OnDisk != null ? document.Serialize() : null, loaded.WritesRefused, ProfileFileKind.GamesService, unlocked != null);
        writer = new CoalescingWriter(WriteNow, TimeSpan.Zero, TimeProvider.System);
        if (loaded.Restored)
        {
            // Put the recovered board back into games-service.json soon, as the settings do.
            Changed();
        }
    }

    /// <summary>
    /// Raised on the caller's thread when a screen is asked for, with the leaderboard's identifier for a board;
    /// the game's panels listen to it.
    /// </summary>
    public event Action<GamesScreen, string>? ScreenRequested;

    /// <summary>Full path of games-service.json, or null for a service kept in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Why what the service holds is not all on disk after its last write, or null when it is.</summary>
    public string? UnsavedReason
    {
        get
        {
            lock (gate)
            {
                return saver == null || version == savedVersion ? null : saver.Failure ?? "not written yet";
            }
        }
    }

    /// <summary>Grows by one with every change of what the screens show.</summary>
    public int Version
    {
        get
        {
            lock (gate)
            {
                return version;
            }
        }
    }

    /// <summary>The signed-in player, or "" before the first sign-in.</summary>
    public string Player
    {
        get
        {
            lock (gate)
            {
                return document.Player;
            }
        }
    }

    /// <summary>The OS user's name, the local player of this service.</summary>
    public static string LocalPlayerName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }

    /// <inheritdoc/>
    public void SignIn()
    {
        lock (gate)
        {
            signedIn = true;
            if (document.Player == playerName)
            {
                return;
            }

            document.Player = playerName;
            Changed();
        }
    }

    /// <inheritdoc/>
    public void ReportScore(string boardId, long score)
    {
        lock (gate)
        {
            if (!Accepts(boardId, "score"))
            {
                return;
            }

            document.AddScore(boardId, score, utcNow());
            Changed();
        }
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent)
    {
        lock (gate)
        {
            if (!Accepts(achievementId, "achievement"))
            {
                return;
            }

            if (!double.IsFinite(percent))
            {
                log($"games service: the progress report for {achievementId} is {percent}, not a number; it is dropped");
                return;
            }

            document.AddProgress(achievementId, Math.Clamp(percent, 0.0, 100.0), utcNow());
            Changed();
        }
    }

    /// <inheritdoc/>
    public void ShowBoard(string boardId) => ScreenRequested?.Invoke(GamesScreen.Leaderboard, boardId);

    /// <inheritdoc/>
    public void ShowAchievements() => ScreenRequested?.Invoke(GamesScreen.Achievements, "");

    /// <summary>Copies up to <paramref name="count"/> best scores of <paramref name="boardId"/> into <paramref name="into"/>.</summary>
    public void CopyScores(string boardId, List<ScoreEntry> into, int count)
    {
        lock (gate)
        {
            into.Clear();
            var scores = document.Scores(boardId);
            for (var i = 0; i < scores.Count && i < count; i++)
            {
                into.Add(scores[i]);
            }
        }
    }

    /// <summary>The record of <paramref name="achievementId"/>; false when it was never reported.</summary>
    public bool TryGetAchievement(string achievementId, out AchievementRecord record)
    {
        lock (gate)
        {
            return document.TryGetAchievement(achievementId, out record);
        }
    }

    /// <inheritdoc/>
    /// <remarks>Returns once the last queued write has ended, written or failed.</remarks>
    public void Flush() => writer?.Flush();

    /// <summary>Writes what is queued, says so if that failed; later reports stay in memory only.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
        }

        if (UnsavedReason != null)
        {
            saver?.ReportUnsavedAtExit();
        }
    }

    // Called with the gate held.
    private bool Accepts(string id, string what)
    {
        if (string.IsNullOrEmpty(id))
        {
            return false;
        }

        if (!signedIn)
        {
            // As with an online service: nobody is signed in, so the report is lost.
            log($"games service: not signed in; the {what} report for {id} is dropped");
            return false;
        }

        return true;
    }

    // Called with the gate held: the screens change now, the file soon after.
    private void Changed()
    {
        version++;
        if (FilePath == null || disposed || writeQueued)
        {
            return;
        }

        writeQueued = true;
        writer!.Changed();
    }

    // On the worker, or on the caller of Flush and Dispose; writes run one after another. Only a queued change is
    // written. The saver never throws and says why a write failed; the state stays in memory and the next report
    // tries again.
    private void WriteNow()
    {
        byte[] bytes;
        int snapshot;
        lock (gate)
        {
            if (!writeQueued)
            {
                return;
            }

            writeQueued = false;
            snapshot = version;
            try
            {
                bytes = document.Serialize();
            }
            catch (InvalidDataException e)
            {
                bytes = [];
                saver!.Fail(e.Message);
            }
        }

        if (bytes.Length == 0 || !saver!.Save(bytes))
        {
            return;
        }

        lock (gate)
        {
            savedVersion = Math.Max(savedVersion, snapshot);
        }
    }
}
