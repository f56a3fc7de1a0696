namespace Plonkwade.Tests.App;

/// <summary>Runs the launcher in-process with captured output, a logging store and test scenes.</summary>
public sealed class HostRun
{
    private HostRun(int exitCode, string output, string errors, LoggingSettingsStore store, IAutoplayer? bot)
    {
        Bot = bot;
        ExitCode = exitCode;
        Output = output;
        Errors = errors;
        Store = store;
    }

    /// <summary>The launcher's exit code.</summary>
    public int ExitCode { get; }

    /// <summary>Everything written to the output.</summary>
    public string Output { get; }

    /// <summary>Everything written to the error output.</summary>
    public string Errors { get; }

    /// <summary>The bot the run made, if it made one.</summary>
    public IAutoplayer? Bot { get; }

    /// <summary>The store the run used.</summary>
    public LoggingSettingsStore Store { get; }

    /// <summary>
    /// Runs <paramref name="args"/>; <paramref name="scenes"/> registers extra scenes after the game's, and
    /// <paramref name="games"/> replaces the games service (kept in memory unless given), <paramref name="autoplay"/>
    /// the bot and <paramref name="exporters"/> the asset exporters (the game's own unless given).
    /// </summary>
    public static HostRun Launch(
        IReadOnlyList<string> args,
        Action? scenes = null,
        IGamesService? games = null,
        Func<IAutoplayer?>? autoplay = null,
        IReadOnlyList<Action<string>>? exporters = null)
    {
        var defaults = new GameHostSetup();
        var makeBot = autoplay ?? defaults.Autoplay!;
        IAutoplayer? bot = null;
        var output = new StringWriter();
        var errors = new StringWriter();
        var store = new LoggingSettingsStore();
        var setup = new GameHostSetup
        {
            Output = output,
            Errors = errors,
            OpenStore = (folder, _) =>
            {
                store.Folder = folder;
                return store;
            },
            // Kept in memory: a run without --profile must not write into the real per-user folder.
            OpenGamesService = (_, log) => games ?? new LocalGamesService(null, log.WriteLine, () => DateTime.UtcNow, "tester"),
            // Likewise its log: a run with --profile writes the folder's own.
            OpenLog = (folder, log) => folder == GameOptions.DefaultProfileFolder ? null : DiagnosticLog.Open(folder, log.WriteLine),
            OpenReplayStore = (_, log) => new ReplayStore(null, ReplayFile.RefusalOf, log.WriteLine),
            Catalog = TestCatalog,
            RegisterScenes = scenes,
            Autoplay = () => bot = makeBot(),
            AssetExporters = exporters ?? defaults.AssetExporters,
        };
        var code = GameLauncher.Run(args, setup);
        return new HostRun(code, output.ToString(), errors.ToString(), store, bot);
    }

    /// <summary>The game's behaviours plus the probes of this test assembly.</summary>
    public static BehaviourCatalog TestCatalog { get; } = new(typeof(GameManager).Assembly, typeof(HostRun).Assembly);
}
