using Plonkwade.Game.Host.Bot;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Platform.Replays;
using Plonkwade.Game.Platform.Sharing;
using Plonkwade.Game.Platform.Store;
using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Runs the game for a window or headless: start-up, one step of 1/60 s of game time at a time in the documented
/// order (a window runs as many as real time has earned), and a shutdown that lets behaviours write their progress
/// before the settings are flushed. Every run is recorded as a replay as it goes; a replay is played here too.
/// </summary>
public sealed class GameHost
{
    /// <summary>Seconds of game time of one step.</summary>
    public const float FixedDelta = 1f / 60f;

    private readonly GameHostSetup setup;
    private InputScript? script;
    private ReplayPlayback? playback;

    // The service that keeps this profile's games-service.json, when there is one (the online service sits over it).
    private IDurableSettings? gamesFile;
    private bool inStep;
    private WatchedFrom? watchedFrom;
    private bool watchAsked;
    private bool leaveAsked;
    private bool fastForward;
    private volatile bool stopRequested;
    private volatile bool playing;
    private DiagnosticLog? log;
    private bool started;

    // True once this host's games service is the one in use: a failed start closes it.
    private bool servicesOpened;
    private bool shutDown;

    /// <summary>A host for <paramref name="options"/>, wired by <paramref name="setup"/>.</summary>
    public GameHost(GameOptions options, GameHostSetup setup)
    {
        Options = options;
        this.setup = setup;
    }

    /// <summary>The bot that <c>--autoplay</c> runs, made by the set-up in <see cref="Prepare"/>; null without <c>--autoplay</c>.</summary>
    public IAutoplayer? Autoplay { get; private set; }

    /// <summary>The options this host runs with.</summary>
    public GameOptions Options { get; }

    /// <summary>The scene loaded at start.</summary>
    public string FirstScene { get; private set; } = "";

    /// <summary>Steps run so far; also the 0-based number of the next step.</summary>
    public int Frame { get; private set; }

    /// <summary>The recorder of every press of the session; null while a replay plays.</summary>
    public InputRecorder? Recorder { get; private set; }

    /// <summary>The profile's replays: every run that came to its result is kept there; null while a replay plays.</summary>
    public ReplayStore? Replays { get; private set; }

    /// <summary>The replay being played, when one is.</summary>
    public ReplayPlayback? Playback => playback;

    /// <summary>True after <see cref="Shutdown"/> when the last save of a progress file (the settings, the games service) failed (the console says why).</summary>
    public bool SettingsUnsaved { get; private set; }

    /// <summary>
    /// True from the first frame on. Before it nothing has been played, and a start may wait in a call that
    /// never returns (a display that does not answer), so a stop request cannot wait for the end of a frame.
    /// </summary>
    public bool Playing => playing;

    /// <summary>True once the run should end: its steps or its replay are done, the game quit, or a stop was requested.</summary>
    public bool IsFinished => stopRequested || Device.QuitRequested || (Options.Frames is { } limit && Frame >= limit)
        || (watchedFrom == null && (playback?.Done(Frame) ?? false));

    /// <summary>True when the coming step is the last one of a <c>--frames</c> run or of a replay.</summary>
    public bool IsLastFrame => (Options.Frames is { } limit && Frame == limit - 1) || (watchedFrom == null && (playback?.IsLastStep(Frame) ?? false));

    /// <summary>True while the best run is being watched.</summary>
    public bool Watching => watchedFrom != null;

    /// <summary>
    /// Plays <paramref name="replay"/> instead of what the options name (the in-process way to play one); call
    /// before <see cref="Prepare"/>.
    /// </summary>
    public void Play(ReplayFile replay) => playback = new ReplayPlayback(replay);

    /// <summary>
    /// The replay of the run that is ending (or last ended) in the game scene's visit, as text; null when there is
    /// none or a replay is playing. Made in memory, on the frame thread, when a best score is reported.
    /// </summary>
    public string? LastRunReplay() => Recorder?.RunReplay() ?? setup.LastRunReplay();

    /// <summary>The back key while a replay plays: watching the best run ends; a replay named on the command line ends the game.</summary>
    public void LeaveReplay()
    {
        if (watchedFrom != null)
        {
            leaveAsked = true;
        }
        else
        {
            RequestStop();
        }
    }

    /// <summary>Asks the run to end after the current frame (window closed, Ctrl+C); safe from any thread.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>
    /// Resets the statics, registers the scenes, checks the first scene, the input script and the bot, then
    /// opens the settings store and sets the device and the random seed. Problems throw <see cref="LaunchException"/>.
    /// </summary>
    public void Prepare()
    {
        GameStatics.ResetAll();
        GameScenes.RegisterAll();
        setup.RegisterScenes?.Invoke();
        if (Options.ReplayFile is { } replayPath && playback == null)
        {
            playback = new ReplayPlayback(LoadReplay(replayPath));
        }

        FirstScene = playback != null ? SceneNames.Game : ChooseFirstScene();
        script = Options.InputFile != null ? InputScript.Load(Options.InputFile, setup.Catalog) : null;
        Autoplay = Options.Autoplay ? setup.Autoplay?.Invoke() : null;
        if (Options.Autoplay && Autoplay == null)
        {
            throw new LaunchException("--autoplay: this build has no bot to play the game");
        }

        if (playback != null)
        {
            PrepareReplay(playback.Replay);
            return;
        }

        Settings.Store = setup.OpenStore(Options.ProfileFolder, setup.Errors);
        RouteDiagnostics(setup.OpenLog(Options.ProfileFolder, setup.Errors)); // the profile's lock is held now
        AssetCache.Folder = AssetCache.FolderFor(Options.ProfileFolder);
        AssetCache.Log = TextWriter.Synchronized(setup.Errors).WriteLine;
        try
        {
            setup.AssetsReady?.Invoke(this);
            OpenPlatformServices();
            Device.Current = setup.OpenDevice(Options.Language);
            Rng.Seed(Options.Seed ?? Environment.TickCount);
            var seeds = new SeedSequence(Options.Seed);
            Autoplay?.Reseed(seeds.Next());
            RunSeeds.Fresh = seeds.Next;
            Recorder = Options.RecordFile != null ? InputRecorder.Create(Options.RecordFile) : new InputRecorder();
            var recorder = Recorder;
            var replays = Replays = setup.OpenReplayStore(Options.ProfileFolder, TextWriter.Synchronized(setup.Errors));
            recorder.RunEnded = replays.Keep;
            RunSeeds.Reseeded = recorder.Seeded;
            SceneManager.SceneStarted += recorder.SceneStarted;
            if (Autoplay != null)
            {
                Autoplay.Tapped = at => recorder.Tap(Frame, at);
            }

            recorder.BestKept = () => replays.BestScore;
            BestRunWatch.Available = () => playback != null ? playback.BestKept >= 0 : replays.BestScore >= 0;
            BestRunWatch.Begin = () => watchAsked = true;
            SceneManager.SceneStarted += scene => playback?.SceneStarted(scene, inStep, Frame);
        }
        catch
        {
            // A launch that stops here closes what it opened, and releases the profile for the next one.
            Replays?.Dispose();
            Replays = null;
            Recorder?.Dispose();
            Recorder = null;
            if (servicesOpened)
            {
                _ = CloseGamesService();
            }

            Diagnostics.Sink = null;
            log?.Dispose();
            (Settings.Store as IDisposable)?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Installs the sound output (silent when null), puts the remembered switches back and loads the first scene.
    /// A window that builds the scene on another thread passes <paramref name="restoreSwitches"/> false and
    /// restores them itself on the window's thread.
    /// </summary>
    public void Start(IAudioOutput? audio = null, bool restoreSwitches = true)
    {
        AudioOutput.Current = audio ?? new SilentAudioOutput();
        if (restoreSwitches)
        {
            DesktopSwitches.Restore();
        }

        started = true;
        SceneManager.LoadNow(FirstScene);
        if (playback != null && !Options.Headless)
        {
            SkipToRun(); // a kept run is watched from its START; what led up to it plays quickly and silently
        }
    }

    /// <summary>
    /// One frame: fresh input, the player's presses (<paramref name="pollInput"/>), scripted lines and the bot
    /// for this frame, then the engine's frame with <paramref name="draw"/> as its draw step.
    /// </summary>
    public void RunFrame(float delta, Action<int>? pollInput = null, Action? draw = null)
    {
        playing = true;
        _ = delta; // every step is 1/60 s of game time, in the window as headless
        inStep = true;
        if (Recorder is { } recorder)
        {
            recorder.Frame = Frame;
            recorder.InStep = true;
        }

        Input.BeginFrame();
        UIButton.BeginFrame();
        pollInput?.Invoke(Frame);
        if (watchedFrom != null)
        {
            script?.SkipFrame(Frame, LeaveReplay); // the replay presses everything; the back key still leaves it
        }
        else
        {
            script?.ApplyFrame(Frame, setup.Errors, Recorder);
        }

        playback?.ApplyFrame(Frame, setup.Errors);
        if (Options.Autoplay && playback == null)
        {
            Autoplay?.BeforeFrame(Frame);
        }

        EngineLoop.RunFrame(FixedDelta, draw);
        Frame++;
        inStep = false;
        if (Recorder is { } done)
        {
            done.InStep = false;
            done.Frame = Frame; // a scene built between steps begins at the coming one
            done.AfterStep(Frame);
        }

        playback?.AfterStep(Frame, setup.Errors);
        if (fastForward)
        {
            return;
        }

        if (watchAsked)
        {
            watchAsked = false;
            BeginWatching();
        }
        else if (watchedFrom != null && (leaveAsked || playback!.Done(Frame)))
        {
            EndWatching();
        }
    }

    /// <summary>Runs steps as fast as possible until the run is finished, then shuts down.</summary>
    public void RunHeadless()
    {
        Start();
        while (!IsFinished)
        {
            RunFrame(FixedDelta);
        }

        Shutdown();
    }

    /// <summary>
    /// Unloads the scene (behaviours get their disable and destroy calls and may write progress), waits for
    /// the settings to be on disk, closes the recording and prints the stats line. Runs once.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown)
        {
            return;
        }

        shutDown = true;
        var scene = SceneManager.ActiveScene;
        var sceneName = scene?.Name ?? "";
        var objects = scene?.ActiveObjectCount ?? 0;
        try
        {
            if (started)
            {
                SceneManager.UnloadActive();
            }
        }
        finally
        {
            // The games service writes while the store still holds the profile's lock.
            var serviceUnsaved = CloseGamesService();
            Replays?.Dispose(); // the last runs' replays reach the disk, under the lock, before the game ends
            Settings.Store.Flush();
            (Settings.Store as IDisposable)?.Dispose(); // a file store stops its writer once all is on disk
            SettingsUnsaved = serviceUnsaved || (Settings.Store as IDurableSettings)?.UnsavedReason != null;
            Recorder?.Finish(Frame);
            Recorder?.Dispose();
            Diagnostics.Sink = null;
            log?.Dispose();
        }

        if (Options.Stats)
        {
            setup.Output.WriteLine(RunStats.Format(sceneName, Frame, objects));
            setup.Output.Flush();
        }
    }

    // Watching the best run: the player's scene is left as any scene is (its progress goes to the real store), then
    // the replay plays on a fresh game scene over a store in memory with a games service that records nothing and
    // no recording; it goes quickly and silently to the start of the best run, then at the usual pace.
    private void BeginWatching()
    {
        ReplayFile replay;
        try
        {
            replay = ReplayFile.Parse(Replays?.Best ?? throw new ReplayException("there is no best run kept"), setup.Catalog);
        }
        catch (ReplayException e)
        {
            Replays?.RefuseBest(e.Message);
            return;
        }

        SceneManager.UnloadActive();
        Recorder?.Finish(Frame);
        Recorder!.Suspended = true;
        watchedFrom = new WatchedFrom(Settings.Store, LeaderboardManager.Platform, Device.Current, RunSeeds.Fresh, RunSeeds.Reseeded);
        var store = new MemorySettingsStore();
        foreach (var (key, value) in replay.Progress)
        {
            store.SetInt(key, value);
        }

        Settings.Store = store;
        LeaderboardManager.UsePlatform(OfflineGamesService.Instance, setup.Errors.WriteLine);
        Device.Current = setup.OpenDevice(replay.Language);
        playback = new ReplayPlayback(replay);
        RunSeeds.Fresh = playback.NextSeed;
        RunSeeds.Reseeded = null;
        BestRunWatch.Watching = true;
        ResetRunState();
        SceneManager.LoadNow(SceneNames.Game);
        SkipToRun();
    }

    // Plays the replay's steps before the START of the run it was kept for, silently and without drawing.
    private void SkipToRun()
    {
        var runStart = playback!.Replay.RunStart ?? 0;
        var audio = AudioOutput.Current;
        AudioOutput.Current = new SilentAudioOutput();
        fastForward = true;
        try
        {
            while (!playback.Done(Frame) && !IsFinished && (playback.FirstFrame == null || playback.StepOf(Frame) < runStart))
            {
                RunFrame(FixedDelta);
            }
        }
        finally
        {
            fastForward = false;
            AudioOutput.Current = audio;
        }
    }

    // Back from watching: the watched scene goes, the real store, games service, device and recording come back, and
    // a fresh game scene reads the player's progress again at its ready stage.
    private void EndWatching()
    {
        var from = watchedFrom!;
        if (playback!.Done(Frame) && playback.Replay.Score is { } recorded && GameManager.jcount != recorded)
        {
            setup.Errors.WriteLine($"replay: the watched run ended at {GameManager.jcount}, not at its recorded {recorded}");
        }

        leaveAsked = false;
        SceneManager.UnloadActive();
        Settings.Store = from.Store;
        LeaderboardManager.UsePlatform(from.Games, setup.Errors.WriteLine);
        Device.Current = from.Device;
        RunSeeds.Fresh = from.Fresh;
        RunSeeds.Reseeded = from.Reseeded;
        playback = null;
        watchedFrom = null;
        BestRunWatch.Watching = false;
        Recorder!.Suspended = false;
        ResetRunState();
        SceneManager.LoadNow(SceneNames.Game);
    }

    // The run state a fresh process starts with: the game scene reads the rest from the store when it starts.
    private static void ResetRunState()
    {
        GameManager.ResetStatics();
        ChallengeState.ResetStatics();
        cars.ResetStatics();
        car_move.ResetStatics();
        score.ResetStatics();
        Time.TimeScale = 1f;
    }

    // Diagnostic lines go to the profile's log, and to the error output as well with --verbose.
    private void RouteDiagnostics(DiagnosticLog? file)
    {
        log = file;
        var console = Options.Verbose ? TextWriter.Synchronized(setup.Errors) : null;
        Diagnostics.Sink = file == null && console == null ? null : line =>
        {
            file?.Write(line);
            console?.WriteLine(line);
        };
    }

    // A replay plays on a store in memory holding the progress it started from, with a games service that records
    // nothing and no sharing: it writes nothing to the profile, and takes no lock on it.
    private void PrepareReplay(ReplayFile replay)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in replay.Progress)
        {
            store.SetInt(key, value);
        }

        Settings.Store = store;
        RouteDiagnostics(null);
        AssetCache.Folder = Options.Headless ? null : AssetCache.FolderFor(Options.ProfileFolder);
        LeaderboardManager.UsePlatform(OfflineGamesService.Instance, setup.Errors.WriteLine);
        var headless = new HeadlessScreen();
        DesktopSwitches.Window = Options.Headless ? headless : setup.WindowSwitches ?? headless;
        Device.Current = setup.OpenDevice(replay.Language);
        RunSeeds.Fresh = playback!.NextSeed;
        SceneManager.SceneStarted += scene => playback?.SceneStarted(scene, inStep, Frame);
        BestRunWatch.Available = () => playback?.BestKept >= 0; // the screens show what they showed when it was recorded
    }

    private ReplayFile LoadReplay(string path)
    {
        try
        {
            return ReplayFile.Load(path, setup.Catalog);
        }
        catch (ReplayException e)
        {
            throw new LaunchException($"--replay: \"{ShortText.Cut(path)}\" cannot be played: {e.Message}") { PointToHelp = false };
        }
    }

    // The games service of the profile, what sharing needs and the window's switches; a headless run has no
    // screen to capture and no window to switch.
    private void OpenPlatformServices()
    {
        var errors = TextWriter.Synchronized(setup.Errors);
        var games = setup.OpenGamesService(Options.ProfileFolder, errors);
        gamesFile = games as IDurableSettings;
        try
        {
            if (ChooseGamesService(errors) is { } address)
            {
                // The local service stays under the online one: it keeps the offline record of bests and claims.
                games = new OnlineGamesService(address, Options.ProfileFolder, games, AchievementNames.Ids, LastRunReplay,
                    errors.WriteLine, setup.GamesServiceTime);
            }
        }
        catch
        {
            (games as IDisposable)?.Dispose(); // not in use yet: the failed start's own clean-up cannot reach it
            throw;
        }

        LeaderboardManager.UsePlatform(games, errors.WriteLine);
        servicesOpened = true;
        var headless = new HeadlessScreen();
        SharePlatform.Current = new SharePlatform(
            Options.Headless ? headless : setup.ScreenCapture ?? headless,
            Options.Headless ? headless : setup.Clipboard ?? headless,
            setup.FileManager ?? new DesktopFileManager(errors.WriteLine),
            SharePlatform.CacheFolderFor(Options.ProfileDir, Environment.GetEnvironmentVariable),
            errors.WriteLine);
        DesktopSwitches.Window = Options.Headless ? headless : setup.WindowSwitches ?? headless;
    }

    // The online service named by --games-service, else by settings.json; null for the local one alone. A bad address
    // in the settings is a line on the console and the local service, never a refused start.
    private Uri? ChooseGamesService(TextWriter errors)
    {
        if (Options.GamesService != null)
        {
            return Options.GamesService;
        }

        string? problem = null;
        var text = (Settings.Store as ITextSettings)?.GetText(GamesServiceAddress.SettingKey, out problem);
        if (problem != null)
        {
            errors.WriteLine($"settings: {problem}; using the local games service");
            return null;
        }

        if (text == null)
        {
            return null;
        }

        var address = GamesServiceAddress.Parse(text, out var refused);
        if (address == null)
        {
            var shown = text.Contains('@', StringComparison.Ordinal) ? "" : $" \"{ShortText.Cut(text)}\"";
            errors.WriteLine($"settings: the games service address{shown} under \"{GamesServiceAddress.SettingKey}\" is refused: {refused}; "
                + "using the local games service");
        }

        return address;
    }

    // Waits for the service's last write, as for the settings; a failure there is a line, never a lost quit.
    // True when what the service holds is not all on disk.
    private bool CloseGamesService()
    {
        var service = LeaderboardManager.Platform;
        try
        {
            service.Flush();
            (service as IDisposable)?.Dispose();
            return (gamesFile ?? service as IDurableSettings)?.UnsavedReason != null;
        }
        catch (Exception e)
        {
            // A service that keeps progress on disk has lost it; an online one that is away has lost nothing of ours.
            setup.Errors.WriteLine($"games service: could not finish its last write: {DurableFile.OneLine(e.Message)}");
            return (gamesFile ?? service as IDurableSettings) != null;
        }
    }

    private string ChooseFirstScene()
    {
        if (Options.Scene == null)
        {
            return SceneManager.IsRegistered(SceneNames.Splash) ? SceneNames.Splash : SceneNames.Game;
        }

        if (!SceneManager.IsRegistered(Options.Scene))
        {
            var known = new[] { SceneNames.Splash, SceneNames.Opening, SceneNames.Game }.Where(SceneManager.IsRegistered);
            throw new LaunchException($"--scene: there is no scene \"{ShortText.Cut(Options.Scene)}\" (scenes: {string.Join(", ", known)})");
        }

        return Options.Scene;
    }
}
