using Plonkwade.Game.Host.Bot;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Platform.Replays;
using Plonkwade.Game.Platform.Sharing;

namespace Plonkwade.Game.Host.App;

/// <summary>What a host is wired to: console, device, settings store, bot, asset exporters, script classes and extra scenes.</summary>
public sealed class GameHostSetup
{
    /// <summary>Where usage and the stats line go; the console (opened when first written to) unless replaced.</summary>
    public TextWriter Output { get; init; } = DeferredConsoleWriter.Out;

    /// <summary>Where problems and diagnostics go; the console's error stream (opened when first written to) unless replaced.</summary>
    public TextWriter Errors { get; init; } = DeferredConsoleWriter.Error;

    /// <summary>Makes the device for a language override (null: the system's language); the desktop's unless replaced.</summary>
    public Func<string?, IDevice> OpenDevice { get; init; } = language => new DesktopDevice(language);

    /// <summary>Makes the bot that <c>--autoplay</c> runs, once per host; null, or a factory giving null, for a build without one.</summary>
    public Func<IAutoplayer?>? Autoplay { get; init; } = () => new Autoplayer();

    /// <summary>Writers of the game's sprites and sounds into a folder, for <c>--export-assets</c>.</summary>
    public IReadOnlyList<Action<string>> AssetExporters { get; init; } =
    [
        folder => Media.Sound.ClipExport.Export(folder),
        folder => Media.Sprites.SpriteSheet.Export(folder),
    ];

    /// <summary>Opens the settings store of a profile folder, reporting on the given writer.</summary>
    public Func<string, TextWriter, ISettingsStore> OpenStore { get; init; } = ProfileStore.Open;

    /// <summary>
    /// Opens the diagnostic log of a profile folder, reporting on the given writer why it cannot be written (then
    /// null): the profile's plonkwade.log unless replaced.
    /// </summary>
    public Func<string, TextWriter, DiagnosticLog?> OpenLog { get; init; } = (folder, errors) => DiagnosticLog.Open(folder, errors.WriteLine);

    /// <summary>
    /// Opens the games service of a profile folder, reporting on the given writer (from the worker that
    /// writes its file, too): the local service of games-service.json unless replaced.
    /// </summary>
    public Func<string, TextWriter, IGamesService> OpenGamesService { get; init; } =
        (folder, errors) => new LocalGamesService(folder, errors.WriteLine);

    /// <summary>
    /// The replay of the run that just ended, as text, sent with a best score to an online games service when the
    /// session has no recorder of its own; null when there is none. Called on the frame thread when the score is
    /// reported, so it must not touch the disk.
    /// </summary>
    public Func<string?> LastRunReplay { get; init; } = static () => null;

    /// <summary>
    /// Plays one replay's text for <c>--replay-worker</c> with the step cap and gives its answer line
    /// (<c>ok STATS</c> or <c>refused REASON</c>); null in a build that cannot verify replays.
    /// </summary>
    public Func<string, int, string>? VerifyReplay { get; init; }

    /// <summary>The standard input the worker reads its requests from; the console's unless replaced.</summary>
    public Func<Stream> OpenInput { get; init; } = Console.OpenStandardInput;

    /// <summary>The standard output the worker writes its answers to; the console's unless replaced.</summary>
    public Func<Stream> OpenAnswers { get; init; } = Console.OpenStandardOutput;

    /// <summary>
    /// Opens the replay store of a profile folder, reporting on the given writer: the best run and the last ones in
    /// the folder's <c>replays</c> unless replaced (tests keep them in memory).
    /// </summary>
    public Func<string, TextWriter, ReplayStore> OpenReplayStore { get; init; } =
        (folder, errors) => new ReplayStore(folder, ReplayFile.RefusalOf, errors.WriteLine);

    /// <summary>Reads the window's pixels for sharing; none in headless runs.</summary>
    public IScreenCapture? ScreenCapture { get; init; }

    /// <summary>The system clipboard; the window's, or one in memory.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>The window's sound and fullscreen switches; none in headless runs.</summary>
    public IWindowSwitches? WindowSwitches { get; init; }

    /// <summary>The file manager that shows the shared picture's folder.</summary>
    public IFileManager? FileManager { get; init; }

    /// <summary>The behaviour classes input scripts may name.</summary>
    public BehaviourCatalog Catalog { get; init; } = BehaviourCatalog.Game;

    /// <summary>Registers scenes beyond the game's own (tools and tests); runs after the game's.</summary>
    public Action? RegisterScenes { get; init; }

    /// <summary>
    /// Called in <see cref="GameHost.Prepare"/> as soon as the profile's asset cache is in place, before the rest of
    /// the profile is opened: a window starts readying its first scene's sprites and its font there. Null: nothing.
    /// </summary>
    public Action<GameHost>? AssetsReady { get; init; }

    /// <summary>True to turn Ctrl+C and SIGTERM into a normal quit that writes the settings.</summary>
    public bool HandleSignals { get; init; }

    /// <summary>The clock of the online games service's waits (the quit's budget for reports still going out).</summary>
    public TimeProvider GamesServiceTime { get; init; } = TimeProvider.System;
}
