using System.Globalization;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Host.App;

/// <summary>The command line of the game: what to run, how, and what to write at the end.</summary>
public sealed class GameOptions
{
    // Every option, once: parsing, the checks of each value and the help all come from this table.
    private static readonly CommandLineOption[] Table =
    [
        new("--profile", "DIR", ["folder of the settings file and other per-player files", "(default: the per-user application data folder + Plonkwade)"],
            (o, v) => o.ProfileDir = v),
        new("--lang", "ko|en", ["language of the texts instead of the system's"], (o, v) => o.Language = ParseLanguage(v)),
        new("--seed", "N", ["seed of every random draw"], (o, v) => o.Seed = ParseSeed(v)),
        new("--scene", "NAME", [$"first scene: {SceneNames.Splash} (the splash, the default), {SceneNames.Opening} (the opening) or {SceneNames.Game}"],
            (o, v) => o.Scene = v),
        new("--frames", "N", ["quit after N steps of 1/60 s"], (o, v) => o.Frames = ParseFrames(v)),
        new("--screenshot", "PATH", ["at quit, save the last frame of the window as PNG"], (o, v) => o.ScreenshotPath = v),
        new("--size", "WxH", ["the window's size in pixels (default: 85% of the screen's height)"], (o, v) => o.WindowSize = ParseSize(v)),
        new("--headless", null, ["no window: steps as fast as possible"], (o, _) => o.Headless = true),
        new("--input", "FILE",
            [
                "scripted input, one line each:",
                "  FRAME Class.Method [ARG]   press a control's handler",
                "  FRAME tap X Y              tap at reference pixels (720x1280, top left)",
                "  FRAME key NAME             a key: back (Escape), enter, space, f11, f12, a..z",
                "'#' starts a comment",
            ],
            (o, v) => o.InputFile = v),
        new("--record", "FILE", ["write a replay of the session from the game scene's ready stage"], (o, v) => o.RecordFile = v),
        new("--replay", "FILE", ["play a replay (in the window, or with --headless as fast as possible)"], (o, v) => o.ReplayFile = v),
        new("--autoplay", null, ["a bot plays the game"], (o, _) => o.Autoplay = true),
        new("--stats", null, ["at exit print one JSON line of the run state"], (o, _) => o.Stats = true),
        new("--verbose", null, ["also print the diagnostic lines of the profile's plonkwade.log on the console"], (o, _) => o.Verbose = true),
        new("--games-service", "URL", ["the online games service to report to (https, or http on this machine)", "(default: desktop.gamesService in settings.json, else the local one)"],
            (o, v) => o.GamesService = ParseGamesService(v)),
        new("--replay-worker", null, ["verify replays for the games service: requests on the input, one answer line each"],
            (o, _) => o.ReplayWorker = true),
        new("--max-steps", "N", [$"the most steps a replay of --replay-worker may play (default {DefaultMaxSteps}, one hour)"],
            (o, v) => o.MaxSteps = ParseMaxSteps(v)),
        new("--build-identity", null, ["print this build's identity, as replays name it"], (o, _) => o.BuildIdentity = true),
        new("--export-assets", "DIR", ["write every sprite and sound of the game to DIR, then quit"], (o, v) => o.ExportAssetsDir = v),
        new("--export-icon", "DIR", ["write the game's icon to DIR as PNG pictures, a Windows .ico and a macOS .icns, then quit"], (o, v) => o.ExportIconDir = v),
        new("--version", null, ["print the game's version"], (o, _) => o.Version = true),
        new("--help", null, ["this text"], (o, _) => o.Help = true),
    ];

    private static readonly Dictionary<string, CommandLineOption> ByName = Table.ToDictionary(o => o.Name, StringComparer.Ordinal);

    /// <summary>Every option of the command line, in the order of the help.</summary>
    public static IReadOnlyList<CommandLineOption> Options => Table;

    /// <summary>What <c>--help</c> prints (made when asked for: a start that prints no help should not pay for it).</summary>
    public static string Usage => BuildUsage();

    /// <summary>Folder of the settings store, or null for the default.</summary>
    public string? ProfileDir { get; private set; }

    /// <summary>"ko" or "en" to override the system language, or null.</summary>
    public string? Language { get; private set; }

    /// <summary>Seed of the random source, or null for a time-based one.</summary>
    public int? Seed { get; private set; }

    /// <summary>The first scene, or null for the default.</summary>
    public string? Scene { get; private set; }

    /// <summary>Frames to run before quitting, or null to run until the game quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where to save the last window frame as PNG, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The window's size in pixels, or null to fit the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>True to run without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>The input script to play, or null.</summary>
    public string? InputFile { get; private set; }

    /// <summary>Where to write the player's input, or null.</summary>
    public string? RecordFile { get; private set; }

    /// <summary>The replay to play, or null.</summary>
    public string? ReplayFile { get; private set; }

    /// <summary>True to let the registered bot play.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>True to print the run state as one JSON line at exit.</summary>
    public bool Stats { get; private set; }

    /// <summary>True to print the diagnostic lines on the console too.</summary>
    public bool Verbose { get; private set; }

    /// <summary>The online games service's base address given on the command line, or null.</summary>
    public Uri? GamesService { get; private set; }

    /// <summary>Steps a verified replay may play unless <c>--max-steps</c> says otherwise: one hour at 60 steps a second.</summary>
    public const int DefaultMaxSteps = 216000;

    /// <summary>True to serve replay verification requests on the standard input and output.</summary>
    public bool ReplayWorker { get; private set; }

    /// <summary>The step cap of <c>--replay-worker</c>.</summary>
    public int MaxSteps { get; private set; } = DefaultMaxSteps;

    /// <summary>True to print the build identity and quit.</summary>
    public bool BuildIdentity { get; private set; }

    /// <summary>True to print the usage and quit.</summary>
    public bool Help { get; private set; }

    /// <summary>Folder to export sprites and sounds into, or null.</summary>
    public string? ExportAssetsDir { get; private set; }

    /// <summary>Folder to write the icon files into, or null.</summary>
    public string? ExportIconDir { get; private set; }

    /// <summary>True to print the version and quit.</summary>
    public bool Version { get; private set; }

    /// <summary>The profile folder to use: the given one, else the per-user application data folder.</summary>
    public string ProfileFolder => ProfileDir ?? DefaultProfileFolder;

    /// <summary>The per-user application data folder + "Plonkwade".</summary>
    public static string DefaultProfileFolder
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Plonkwade");

    /// <summary>Reads the command line; a problem throws a <see cref="LaunchException"/> naming the option.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!ByName.TryGetValue(name, out var option))
            {
                throw new LaunchException(name.StartsWith('-')
                    ? $"unknown option {ShortText.Cut(name)}"
                    : $"unexpected argument \"{ShortText.Cut(name)}\" (options start with --)");
            }

            if (!seen.Add(name))
            {
                throw new LaunchException($"{ShortText.Cut(name)} is given more than once");
            }

            if (option.TakesValue)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                {
                    throw new LaunchException($"{name} needs a value: {name} {option.ValueName}");
                }

                option.Apply(options, args[++i]);
            }
            else
            {
                option.Apply(options, "");
            }
        }

        RefuseContradictions(options, seen);
        return options;
    }

    // Options that cannot all hold at once: one line names the pair, rather than one of them silently losing.
    private static void RefuseContradictions(GameOptions options, HashSet<string> given)
    {
        if (options.Headless && options.ScreenshotPath != null)
        {
            throw new LaunchException("--screenshot cannot be used with --headless: there is no window to capture");
        }

        CheckAlone(options, given);

        if (options.Headless && options.WindowSize != null)
        {
            throw new LaunchException("--size cannot be used with --headless: there is no window to size");
        }

        if (options.InputFile != null && options.Autoplay)
        {
            throw new LaunchException("--input cannot be used with --autoplay: the script and the bot would both press the controls");
        }

        if (options.ExportAssetsDir != null && given.FirstOrDefault(name => name is not ("--export-assets" or "--headless" or "--profile" or "--verbose" or "--help")) is { } other)
        {
            throw new LaunchException($"{other} cannot be used with --export-assets: the export writes the assets and quits without playing");
        }

        if (options.ReplayFile != null)
        {
            // A replay brings its own start, seeds and presses.
            var clash = new[] { ("--scene", options.Scene != null), ("--input", options.InputFile != null), ("--record", options.RecordFile != null),
                ("--autoplay", options.Autoplay), ("--seed", options.Seed != null), ("--lang", options.Language != null) }.FirstOrDefault(c => c.Item2).Item1;
            if (clash != null)
            {
                throw new LaunchException($"--replay cannot be used with {clash}: the replay names its own start, seeds and presses");
            }
        }
    }

    // The worker, the identity, the version and the icon export are their own runs: they take nothing else (the worker its step cap).
    private static void CheckAlone(GameOptions options, HashSet<string> seen)
    {
        if (seen.Contains("--max-steps") && !options.ReplayWorker)
        {
            throw new LaunchException("--max-steps is only for --replay-worker");
        }

        foreach (var (name, allowed) in new[] { ("--replay-worker", "--max-steps"), ("--build-identity", ""), ("--version", ""), ("--export-icon", "") })
        {
            if (seen.Contains(name) && seen.FirstOrDefault(o => o != name && o != allowed) is { } other)
            {
                throw new LaunchException($"{name} cannot be used with {other}");
            }
        }
    }

    private static int ParseMaxSteps(string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var steps) && steps >= 1
            ? steps
            : throw new LaunchException($"--max-steps must be a whole number of at least 1, not \"{ShortText.Cut(value)}\"");

    private static string BuildUsage()
    {
        const int helpColumn = 21;
        var text = new System.Text.StringBuilder("Usage: Plonkwade [options]\n\n");
        foreach (var option in Table)
        {
            var head = option.ValueName == null ? option.Name : option.Name + " " + option.ValueName;
            text.Append("  ").Append(head.PadRight(helpColumn - 1)).Append(' ').Append(option.Help[0]).Append('\n');
            foreach (var line in option.Help.Skip(1))
            {
                text.Append(' ', helpColumn + 2).Append(line).Append('\n');
            }
        }

        text.Append("\nExit codes: 0 done, 1 the game failed or its progress could not be saved,\n");
        text.Append("2 bad options, output paths or input script, 3 the profile is in use by another game.");
        return text.ToString();
    }

    private static string ParseLanguage(string value) => value is "ko" or "en"
        ? value
        : throw new LaunchException($"--lang must be ko or en, not \"{ShortText.Cut(value)}\"");

    private static int ParseSeed(string value)
        => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new LaunchException($"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, not \"{ShortText.Cut(value)}\"");

    // An address with a password in it is not echoed: the console may be logged.
    private static Uri ParseGamesService(string value)
        => GamesServiceAddress.Parse(value, out var problem)
            ?? throw new LaunchException(value.Contains('@', StringComparison.Ordinal)
                ? $"--games-service is refused: {problem}"
                : $"--games-service \"{ShortText.Cut(value)}\" is refused: {problem}")
            {
                PointToHelp = false,
            };

    private static int ParseFrames(string value)
        => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1
            ? frames
            : throw new LaunchException($"--frames must be a whole number of at least 1, not \"{ShortText.Cut(value)}\"");

    // A window size such as 720x1280: two whole numbers of pixels, each from 100 to 16384.
    private static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384)
        {
            return (width, height);
        }

        throw new LaunchException($"--size must be WIDTHxHEIGHT in pixels, each from 100 to 16384, such as 720x1280, not \"{ShortText.Cut(value)}\"");
    }
}
