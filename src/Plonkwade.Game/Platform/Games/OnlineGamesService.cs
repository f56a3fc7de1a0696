using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The online games service: an HTTP server that keeps one board for every player. Every call returns at once;
/// the work runs one job at a time on a worker of its own, its outcome is ignored, and a report the service
/// cannot take (offline, refused) is lost, with one console line per outage. The local service keeps recording
/// the best scores and claims as it always did, so the game loses nothing when the service is away.
/// The account is anonymous: an id and token made on this machine (<see cref="GamesAccountFile"/>), registered on
/// the first sign-in; the service names the player. The token goes only into the authorization header.
/// </summary>
public sealed class OnlineGamesService : IGamesService, IDisposable
{
    /// <summary>How long a quit waits for the reports still in flight.</summary>
    public static readonly TimeSpan QuitBudget = TimeSpan.FromSeconds(1);

    /// <summary>How long one call may take before it counts as unreachable.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(8);

    /// <summary>Jobs waiting at most; a report beyond them is dropped (the service is away or slow).</summary>
    public const int MaxPending = 64;

    private readonly object gate = new();
    private readonly GamesServiceClient client;
    private readonly GamesAccountFile accountFile;
    private readonly IGamesService local;
    private readonly IReadOnlyList<string> achievementIds;
    private readonly Func<string?> lastRunReplay;
    private readonly Action<string> log;
    private readonly TimeProvider time;
    private readonly Channel<Func<CancellationToken, Task>> jobs =
        Channel.CreateUnbounded<Func<CancellationToken, Task>>(new UnboundedChannelOptions { SingleReader = true });

    private readonly CancellationTokenSource stop = new();
    private readonly Task worker;
    private readonly bool[] boardQueued = new bool[2];
    private OnlineView view = OnlineView.Empty;
    private int pending;
    private bool signInQueued;
    private bool achievementsQueued;
    private bool disposed;
    private DateTimeOffset? flushDeadline;

    // Touched by the worker only.
    private GamesAccount? account;
    private bool registered;
    private bool unreachableSaid;
    private bool accountFileSaid;

    // Set when the player deleted the account: no new one is made until the game signs in again (the next panel
    // opened or the next start), so the board shown after the deletion does not make one behind the player's back.
    private bool deleted;

    /// <summary>
    /// The service at <paramref name="address"/> for the profile <paramref name="folder"/>, over
    /// <paramref name="local"/> (the offline record). <paramref name="achievementIds"/> are the game's five
    /// achievement identifiers in order (the service numbers them 1 to 5); <paramref name="lastRunReplay"/> gives the
    /// replay of the run that just ended (made in memory, on the frame), sent with its best score.
    /// <paramref name="handler"/> replaces the network in tests.
    /// </summary>
    public OnlineGamesService(Uri address, string folder, IGamesService local, IReadOnlyList<string> achievementIds,
        Func<string?> lastRunReplay, Action<string> log, TimeProvider time, HttpMessageHandler? handler = null)
    {
        Address = address;
        this.local = local;
        this.achievementIds = achievementIds;
        this.lastRunReplay = lastRunReplay;
        this.log = log;
        this.time = time;
        accountFile = new GamesAccountFile(folder, log, () => time.GetUtcNow().UtcDateTime);
        client = new GamesServiceClient(address, CallTimeout, handler);
        worker = Task.Run(RunAsync);
    }

    /// <summary>Raised on the caller's thread when a screen is asked for; the game's online panels listen to it.</summary>
    public event Action<GamesScreen, string>? ScreenRequested;

    /// <summary>The service's base address.</summary>
    public Uri Address { get; }

    /// <summary>The local service that keeps the offline record.</summary>
    public IGamesService Local => local;

    /// <summary>Full path of the account file.</summary>
    public string AccountPath => accountFile.Path;

    /// <summary>What the screens show now; replaced whole when anything changes.</summary>
    public OnlineView View => Volatile.Read(ref view);

    /// <inheritdoc/>
    public void SignIn()
    {
        local.SignIn();
        lock (gate)
        {
            if (signInQueued)
            {
                return;
            }

            signInQueued = true;
        }

        if (!Enqueue(async cancel =>
        {
            lock (gate)
            {
                signInQueued = false;
            }

            deleted = false;
            await EnsureSignedIn(cancel).ConfigureAwait(false);
        }))
        {
            lock (gate)
            {
                signInQueued = false;
            }
        }
    }

    /// <inheritdoc/>
    /// <remarks>
    /// The replay of the run that just ended goes with the score (a report without one is kept unranked by the
    /// service); the service ranks the score once it verified it.
    /// </remarks>
    public void ReportScore(string boardId, long score)
    {
        local.ReportScore(boardId, score);
        if (!string.IsNullOrEmpty(boardId))
        {
            SendScore(boardId, score, lastRunReplay());
        }
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent)
    {
        local.ReportProgress(achievementId, percent);
        var n = IndexOf(achievementId) + 1;
        if (n == 0 || double.IsNaN(percent))
        {
            return;
        }

        var clamped = Math.Clamp(percent, 0.0, 100.0);
        Enqueue(async cancel =>
        {
            if (await EnsureSignedIn(cancel).ConfigureAwait(false) is not { } signedIn)
            {
                return;
            }

            var body = Json(w => w.WriteNumber("percent", clamped));
            Note(await Send(HttpMethod.Post, $"v1/achievements/{n.ToString(CultureInfo.InvariantCulture)}", signedIn, body, cancel).ConfigureAwait(false));
        });
    }

    /// <inheritdoc/>
    public void ShowBoard(string boardId) => ScreenRequested?.Invoke(GamesScreen.Leaderboard, boardId);

    /// <inheritdoc/>
    public void ShowAchievements() => ScreenRequested?.Invoke(GamesScreen.Achievements, "");

    /// <summary>Fetches the board <paramref name="boardId"/> of <paramref name="period"/>; it shows as loading meanwhile.</summary>
    public void RefreshBoard(string boardId, BoardPeriod period)
    {
        var slot = (int)period;
        lock (gate)
        {
            if (boardQueued[slot])
            {
                return;
            }

            boardQueued[slot] = true;
            Update(v => period == BoardPeriod.Week ? v with { Week = OnlineBoard.Loading } : v with { AllTime = OnlineBoard.Loading });
        }

        if (!Enqueue(cancel => FetchBoard(boardId, period, cancel)))
        {
            lock (gate)
            {
                boardQueued[slot] = false;
                SetBoard(period, OnlineBoard.Loading with { Status = OnlineStatus.Unreachable });
            }
        }
    }

    /// <summary>Fetches the five achievements; they show as loading meanwhile.</summary>
    public void RefreshAchievements()
    {
        lock (gate)
        {
            if (achievementsQueued)
            {
                return;
            }

            achievementsQueued = true;
            Update(v => v with { Achievements = OnlineAchievements.Loading });
        }

        if (!Enqueue(FetchAchievements))
        {
            lock (gate)
            {
                achievementsQueued = false;
                Update(v => v with { Achievements = OnlineAchievements.Loading with { Status = OnlineStatus.Unreachable } });
            }
        }
    }

    /// <summary>Asks the service to call the player <paramref name="name"/>; a name that breaks the rule is refused at once.</summary>
    public void Rename(string name)
    {
        var checkedName = PlayerNameRule.Check(name);
        if (checkedName == null)
        {
            SetNote(AccountNote.NameRefused);
            return;
        }

        SetNote(AccountNote.Renaming);
        if (!Enqueue(async cancel =>
        {
            if (await EnsureSignedIn(cancel).ConfigureAwait(false) is not { } signedIn)
            {
                SetNote(AccountNote.Unreachable);
                return;
            }

            var reply = await Send(HttpMethod.Patch, "v1/players/me", signedIn, Json(w => w.WriteString("name", checkedName)), cancel).ConfigureAwait(false);
            if (reply.IsSuccess && ReadName(reply.Body) is { } given)
            {
                Update(v => v with { PlayerName = given, Note = AccountNote.Renamed });
            }
            else
            {
                Note(reply);
                SetNote(reply.Status == 400 ? AccountNote.NameRefused : AccountNote.Unreachable);
            }
        }))
        {
            SetNote(AccountNote.Unreachable);
        }
    }

    /// <summary>
    /// Deletes the player's account and all its entries on the service, then the account file; a later sign-in
    /// makes a new account. Offline, nothing is deleted and the panel says so.
    /// </summary>
    public void DeleteAccount()
    {
        SetNote(AccountNote.Deleting);
        if (!Enqueue(DeleteNow))
        {
            SetNote(AccountNote.Unreachable);
        }
    }

    /// <inheritdoc/>
    /// <remarks>
    /// Waits at most <see cref="QuitBudget"/> for the jobs queued so far; those still waiting then are lost. The budget
    /// is one for the whole quit: a second flush right after one that ran out (the quit's dispose) does not wait again.
    /// </remarks>
    public void Flush()
    {
        DateTimeOffset until;
        lock (gate)
        {
            until = flushDeadline ??= time.GetUtcNow() + QuitBudget;
        }

        var left = until - time.GetUtcNow();
        var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (left > TimeSpan.Zero && Enqueue(_ =>
        {
            reached.TrySetResult();
            return Task.CompletedTask;
        }))
        {
            try
            {
                reached.Task.WaitAsync(left, time).Wait();
                lock (gate)
                {
                    flushDeadline = null; // all went out: a later flush has a whole budget again
                }
            }
            catch (AggregateException e) when (e.InnerException is TimeoutException)
            {
                // What did not go out in time is lost, as a report made offline is.
            }
        }

        local.Flush();
    }

    /// <summary>Gives the jobs in flight <see cref="QuitBudget"/>, then stops the worker; later calls go to the local service only.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
        }

        Flush();
        lock (gate)
        {
            disposed = true;
        }

        stop.Cancel();
        jobs.Writer.TryComplete();
        worker.ContinueWith(_ =>
        {
            client.Dispose();
            stop.Dispose();
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        (local as IDisposable)?.Dispose();
    }

    private void SendScore(string boardId, long score, string? replay)
        => Enqueue(async cancel =>
        {
            if (await EnsureSignedIn(cancel).ConfigureAwait(false) is not { } signedIn)
            {
                return;
            }

            var body = Json(w =>
            {
                w.WriteNumber("score", score);
                if (replay != null)
                {
                    w.WriteString("replay", replay);
                }
            });
            Note(await Send(HttpMethod.Post, $"v1/leaderboards/{Uri.EscapeDataString(boardId)}/scores", signedIn, body, cancel).ConfigureAwait(false));
        });

    private static byte[] Json(Action<Utf8JsonWriter> fill)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            fill(writer);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static string Query(BoardPeriod period) => period == BoardPeriod.Week ? "week" : "all";

    private static string? ReadName(byte[]? body)
    {
        var root = Parse(body);
        return root is { ValueKind: JsonValueKind.Object } r && r.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
            ? ShownName(name.GetString()!)
            : null;
    }

    // A name as the screens show it: only the characters a name may hold, the rest as '?', and never longer than the rule.
    internal static string ShownName(string name)
    {
        var chars = new char[Math.Min(name.Length, PlayerNameRule.MaxLength)];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = PlayerNameRule.Allowed(name[i]) ? name[i] : '?';
        }

        return new string(chars);
    }

    private static JsonElement? Parse(byte[]? body)
    {
        if (body == null || body.Length == 0)
        {
            return null;
        }

        try
        {
            using var json = JsonDocument.Parse(body);
            return json.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static List<OnlineEntry>? ReadEntries(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<OnlineEntry>();
        foreach (var entry in entries.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty("rank", out var rank) && rank.TryGetInt32(out var r)
                && entry.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                && entry.TryGetProperty("score", out var score) && score.TryGetInt64(out var s)
                && entry.TryGetProperty("time", out var when) && when.ValueKind == JsonValueKind.String && when.TryGetDateTimeOffset(out var t))
            {
                list.Add(new OnlineEntry(r, ShownName(name.GetString()!), s, t.UtcDateTime));
            }
        }

        return list;
    }

    private async Task RunAsync()
    {
        try
        {
            await foreach (var job in jobs.Reader.ReadAllAsync(stop.Token).ConfigureAwait(false))
            {
                try
                {
                    await job(stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                    return;
                }
                catch (Exception e)
                {
                    // Whatever a job trips over, the game goes on and the next job runs.
                    log($"games service: {DurableFile.OneLine(e.Message)}");
                }
                finally
                {
                    Interlocked.Decrement(ref pending);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The quit stopped the worker.
        }
    }

    private bool Enqueue(Func<CancellationToken, Task> job)
    {
        lock (gate)
        {
            if (disposed || pending >= MaxPending)
            {
                return false;
            }

            pending++;
        }

        if (jobs.Writer.TryWrite(job))
        {
            return true;
        }

        Interlocked.Decrement(ref pending);
        return false;
    }

    private void Update(Func<OnlineView, OnlineView> change)
    {
        lock (gate)
        {
            Volatile.Write(ref view, change(view));
        }
    }

    private void SetNote(AccountNote note) => Update(v => v with { Note = note });

    private void SetBoard(BoardPeriod period, OnlineBoard board)
        => Update(v => period == BoardPeriod.Week ? v with { Week = board } : v with { AllTime = board });

    private int IndexOf(string achievementId)
    {
        for (var i = 0; i < achievementIds.Count; i++)
        {
            if (achievementIds[i] == achievementId)
            {
                return i;
            }
        }

        return -1;
    }

    private async Task<ServiceReply> Send(HttpMethod method, string path, GamesAccount? signedIn, byte[]? body, CancellationToken cancel)
    {
        var reply = await client.SendAsync(method, path, signedIn, body, cancel).ConfigureAwait(false);
        if (reply.Status == 401 && signedIn != null)
        {
            // The service no longer knows the account (a new database): the next call registers it again.
            registered = false;
        }

        if (!reply.IsUnreachable && unreachableSaid)
        {
            unreachableSaid = false;
            log($"games service: {Address} answers again");
        }

        return reply;
    }

    // One line per outage, and one per refusal; never the token or a body.
    private void Note(ServiceReply reply)
    {
        if (reply.IsSuccess)
        {
            return;
        }

        if (reply.IsUnreachable)
        {
            if (!unreachableSaid)
            {
                unreachableSaid = true;
                log($"games service: cannot reach {Address} ({reply.Problem}); reports are lost until it answers");
            }

            return;
        }

        log($"games service: {reply.Problem}");
    }

    private async Task<GamesAccount?> EnsureSignedIn(CancellationToken cancel)
    {
        if (registered && account != null)
        {
            return account;
        }

        if (deleted)
        {
            return null;
        }

        account ??= LoadOrCreateAccount();
        if (account == null)
        {
            return null;
        }

        for (var attempt = 0; attempt < 2; attempt++)
        {
            var body = Json(w =>
            {
                w.WriteString("id", account.Id);
                w.WriteString("token", account.Token);
            });
            var reply = await Send(HttpMethod.Post, "v1/players", null, body, cancel).ConfigureAwait(false);
            if (reply.IsSuccess)
            {
                registered = true;
                var name = ReadName(reply.Body) ?? "";
                Update(v => v with { PlayerName = name });
                return account;
            }

            if (reply.Status == 409 && attempt == 0)
            {
                // Another token holds this id (the file was copied from another machine, or edited): make our own.
                log("games service: the service knows this account id with another token; a new account is made");
                account = CreateAccount();
                if (account == null)
                {
                    return null;
                }

                continue;
            }

            Note(reply);
            return null;
        }

        return null;
    }

    private GamesAccount? LoadOrCreateAccount()
    {
        try
        {
            return accountFile.Load() ?? CreateAccount();
        }
        catch (IOException e)
        {
            SayAccountFile(e.Message);
            return null;
        }
    }

    // A new account is used only once it is on disk: one that would be lost at quit could never be deleted.
    private GamesAccount? CreateAccount()
    {
        var created = GamesAccount.Create();
        try
        {
            accountFile.Save(created);
            return created;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SayAccountFile($"could not write {accountFile.Path}: {e.Message}");
            return null;
        }
    }

    private void SayAccountFile(string problem)
    {
        if (!accountFileSaid)
        {
            accountFileSaid = true;
            log($"games service: {DurableFile.OneLine(problem)}; not signed in this session");
        }
    }

    private async Task FetchBoard(string boardId, BoardPeriod period, CancellationToken cancel)
    {
        lock (gate)
        {
            boardQueued[(int)period] = false;
        }

        var board = Uri.EscapeDataString(boardId);
        var top = await Send(HttpMethod.Get, $"v1/leaderboards/{board}/top?period={Query(period)}", null, null, cancel).ConfigureAwait(false);
        var entries = top.IsSuccess && Parse(top.Body) is { } root ? ReadEntries(root) : null;
        if (entries == null)
        {
            Note(top);
            SetBoard(period, OnlineBoard.Loading with { Status = OnlineStatus.Unreachable });
            return;
        }

        int? rank = null;
        List<OnlineEntry> around = [];
        if (await EnsureSignedIn(cancel).ConfigureAwait(false) is { } signedIn)
        {
            var me = await Send(HttpMethod.Get, $"v1/leaderboards/{board}/me?period={Query(period)}", signedIn, null, cancel).ConfigureAwait(false);
            if (me.IsSuccess && Parse(me.Body) is { ValueKind: JsonValueKind.Object } mine)
            {
                if (mine.TryGetProperty("rank", out var r) && r.TryGetInt32(out var n))
                {
                    rank = n;
                }

                around = ReadEntries(mine) ?? [];
            }
            else
            {
                Note(me);
            }
        }

        SetBoard(period, new OnlineBoard(OnlineStatus.Shown, entries, rank, around));
    }

    private async Task FetchAchievements(CancellationToken cancel)
    {
        lock (gate)
        {
            achievementsQueued = false;
        }

        var unreachable = OnlineAchievements.Loading with { Status = OnlineStatus.Unreachable };
        if (await EnsureSignedIn(cancel).ConfigureAwait(false) is not { } signedIn)
        {
            Update(v => v with { Achievements = unreachable });
            return;
        }

        var reply = await Send(HttpMethod.Get, "v1/achievements", signedIn, null, cancel).ConfigureAwait(false);
        if (!reply.IsSuccess || Parse(reply.Body) is not { ValueKind: JsonValueKind.Object } root
            || !root.TryGetProperty("achievements", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Note(reply);
            Update(v => v with { Achievements = unreachable });
            return;
        }

        var reached = new DateTime?[achievementIds.Count];
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("id", out var id) && id.TryGetInt32(out var n)
                && n >= 1 && n <= reached.Length && item.TryGetProperty("reached", out var when)
                && when.ValueKind == JsonValueKind.String && when.TryGetDateTimeOffset(out var t))
            {
                reached[n - 1] = t.UtcDateTime;
            }
        }

        Update(v => v with { Achievements = new OnlineAchievements(OnlineStatus.Shown, reached) });
    }

    private async Task DeleteNow(CancellationToken cancel)
    {
        GamesAccount? existing;
        try
        {
            existing = account ?? accountFile.Load();
        }
        catch (IOException e)
        {
            SayAccountFile(e.Message);
            SetNote(AccountNote.Unreachable);
            return;
        }

        if (existing != null)
        {
            var reply = await Send(HttpMethod.Delete, "v1/players/me", existing, null, cancel).ConfigureAwait(false);

            // 401: the service holds no such account (never registered, or gone already): nothing is left there.
            if (!reply.IsSuccess && reply.Status != 401)
            {
                Note(reply);
                SetNote(AccountNote.Unreachable);
                return;
            }

            if (!accountFile.Delete())
            {
                SetNote(AccountNote.Unreachable);
                return;
            }
        }

        account = null;
        registered = false;
        deleted = true;
        Update(_ => OnlineView.Empty with { Note = AccountNote.Deleted });
    }
}
