/*
 * Covers the command line from parsing to exit code. Tests of plain values call GameOptions.Parse
 * directly, while those about refusals, help, autoplay and export go through HostRun.Launch, which
 * returns the exit code, the captured output and errors, and the settings store of the run. That
 * store serves as evidence: an unset folder or an empty log shows that the launch ended before it
 * touched the profile. Bots and exporters are passed in as delegates, so a test can see whether
 * and in which order the launcher called them.
 */
namespace Plonkwade.Tests.App;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which keeps
/// launches that share static game state from overlapping.
/// </summary>
[Collection("Statics")]
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Each row holds the arguments and a fragment of the expected error. 99999999999 is a whole
    /// number but exceeds the int range, so it gets the same refusal as "12x". The device paths are
    /// Unix ones: /dev/zero never ends, so the read has to stop at the size limit, and nothing can
    /// be created below /dev/null because it is not a folder. Rows that pair two options check that
    /// a conflict is reported in a fixed wording, whichever option is typed first.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { new[] { "--bogus" }, "unknown option --bogus" },
        { new[] { "stray" }, "unexpected argument \"stray\"" },
        { new[] { "--seed" }, "--seed needs a value" },
        { new[] { "--profile", "--headless" }, "--profile needs a value" },
        { new[] { "--seed", "12x" }, "--seed must be a whole number" },
        { new[] { "--seed", "99999999999" }, "--seed must be a whole number" },
        { new[] { "--frames", "0" }, "--frames must be a whole number of at least 1, not \"0\"" },
        { new[] { "--frames", "-3" }, "--frames must be a whole number of at least 1, not \"-3\"" },
        { new[] { "--frames", "2.5" }, "--frames must be" },
        { new[] { "--lang", "fr" }, "--lang must be ko or en, not \"fr\"" },
        { new[] { "--headless", "--headless" }, "--headless is given more than once" },
        { new[] { "--headless", "--screenshot", "x.png" }, "--screenshot cannot be used with --headless" },
        { new[] { "--headless", "--scene", "Nowhere" }, "--scene: there is no scene \"Nowhere\"" },
        { new[] { "--headless", "--scene", "game" }, "--scene: there is no scene \"game\"" },
        { new[] { "--headless", "--input", "/no/such/script.txt" }, "--input: cannot read \"/no/such/script.txt\"" },
        { new[] { "--size", "720" }, "--size must be WIDTHxHEIGHT in pixels, each from 100 to 16384, such as 720x1280, not \"720\"" },
        { new[] { "--size", "720x-5" }, "--size must be WIDTHxHEIGHT" },
        { new[] { "--size", "50x1280" }, "--size must be WIDTHxHEIGHT" },
        { new[] { "--size", "720x1280x3" }, "--size must be WIDTHxHEIGHT" },
        { new[] { "--headless", "--input", "/dev/zero" }, "--input: \"/dev/zero\" is larger than 16 MB" },
        { new[] { "--headless", "--input", "/" }, "--input: \"/\" is a folder" },
        { new[] { "--screenshot", "shot.bmp" }, "--screenshot: \"shot.bmp\" must name a .png file" },
        { new[] { "--screenshot", "/dev/null/shot.png" }, "--screenshot: cannot write \"/dev/null/shot.png\"" },
        { new[] { "--export-assets", "/dev/null/assets" }, "--export-assets: cannot write into \"/dev/null/assets\"" },
        { new[] { "--export-icon", "/dev/null/icon" }, "--export-icon: cannot write into \"/dev/null/icon\"" },
        { new[] { "--export-icon", "icons", "--frames", "3" }, "--export-icon cannot be used with --frames" },
        { new[] { "--headless", "--version" }, "--version cannot be used with --headless" },
        { new[] { "--headless", "--input", "in.txt", "--autoplay" }, "--input cannot be used with --autoplay" },
        { new[] { "--headless", "--size", "720x1280" }, "--size cannot be used with --headless" },
        { new[] { "--export-assets", "art", "--frames", "3" }, "--frames cannot be used with --export-assets" },
        { new[] { "--autoplay", "--export-assets", "art" }, "--autoplay cannot be used with --export-assets" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_command_line_names_the_problem_and_exits_with_2(string[] args, string message)
    {
        var run = HostRun.Launch(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // Whatever the fault, the error text must also point the user to --help.
        Assert.Contains("--help", run.Errors);
        Assert.Null(run.Store.Folder); // refused before the profile was opened
    }

    [Fact]
    public void Every_option_is_read_into_its_value()
    {
        // Three parses are needed because some options exclude each other: --screenshot rules out
        // --headless, --input rules out --autoplay, and --export-assets rules out --frames. The
        // size is written with a capital X to show that the separator ignores case.
        var options = GameOptions.Parse(new[]
        {
            "--profile", "p", "--lang", "ko", "--seed", "-42", "--scene", "Game", "--frames", "30",
            "--screenshot", "s.png", "--input", "in.txt", "--record", "out.txt", "--stats", "--size", "450X800",
        });
        var bot = GameOptions.Parse(new[] { "--autoplay", "--headless" });
        var export = GameOptions.Parse(new[] { "--export-assets", "art", "--profile", "p" });

        Assert.Equal(("p", "ko", -42, "Game", 30, "s.png"), (options.ProfileDir, options.Language, options.Seed, options.Scene, options.Frames, options.ScreenshotPath));
        Assert.Equal(("in.txt", "out.txt", "art"), (options.InputFile, options.RecordFile, export.ExportAssetsDir));
        Assert.Equal((450, 800), options.WindowSize);
        Assert.True(bot.Autoplay && bot.Headless && options.Stats && !options.Headless && !options.Help);
        // A folder given with --profile is used as typed, with no game name appended, unlike the
        // default folder.
        Assert.Equal("p", options.ProfileFolder);
    }

    [Fact]
    public void Without_options_the_game_runs_in_the_per_user_profile()
    {
        var options = GameOptions.Parse(Array.Empty<string>());

        // The expected path is built from the platform's application data folder, so the test
        // holds on each system without a fixed path.
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        Assert.Equal(Path.Combine(appData, "Plonkwade"), options.ProfileFolder);
    }

    [Fact]
    public void Help_lists_every_option_and_runs_nothing()
    {
        var run = HostRun.Launch(new[] { "--help" });

        Assert.Equal(0, run.ExitCode);
        // The names are spelled out here instead of being taken from GameOptions.Options, so an
        // option that drops out of the table still fails the test.
        foreach (var option in new[] { "--profile", "--lang", "--seed", "--scene", "--frames", "--screenshot", "--size", "--headless", "--input", "--record", "--replay", "--autoplay", "--stats", "--verbose", "--export-assets", "--help" })
        {
            Assert.Contains(option, run.Output);
        }

        Assert.Contains("Quorvane (the splash, the default), Open (the opening) or Game", run.Output);
        // The store logs sets and flushes, so an empty log means that help wrote no setting.
        Assert.Empty(run.Store.Log);
    }

    [Fact]
    public void Every_option_of_the_table_parses_and_a_missing_value_names_its_form()
    {
        // Walking the table itself means a newly added option is tested without a change here,
        // provided SampleValue returns something its check accepts.
        foreach (var option in GameOptions.Options.Where(o => o.Name != "--help"))
        {
            string[] args = option.TakesValue ? [option.Name, SampleValue(option.Name)] : [option.Name];
            // --max-steps is parsed together with --replay-worker, while the other options are
            // parsed alone.
            GameOptions.Parse(option.Name == "--max-steps" ? ["--replay-worker", .. args] : args);
            if (option.TakesValue)
            {
                // The option is now the last argument, so no value follows it. The message must
                // repeat the name and the value form from the table, which ties the error text to
                // the same entry that drives parsing.
                var refused = Assert.Throws<LaunchException>(() => GameOptions.Parse([option.Name]));
                Assert.Equal($"{option.Name} needs a value: {option.Name} {option.ValueName}", refused.Message);
            }
        }
    }

    /// <summary>
    /// Gives a value that Parse accepts for the option. The fallback "x" suits options whose text
    /// Parse takes as it is; an option with a checked format, such as a number, a language or a
    /// size, needs its own arm or the table test fails.
    /// </summary>
    private static string SampleValue(string option) => option switch
    {
        "--lang" => "en",
        "--seed" or "--frames" or "--max-steps" => "7",
        "--size" => "720x1280",
        "--games-service" => "https://games.example.com",
        _ => "x",
    };

    [Fact]
    public void Autoplay_without_a_bot_is_refused()
    {
        // A build without a bot is the game's set-up minus that.
        var run = HostRun.Launch(new[] { "--headless", "--autoplay", "--frames", "1" }, autoplay: () => null);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--autoplay: this build has no bot", run.Errors);
    }

    [Fact]
    public void Autoplay_runs_the_bot_before_every_frame()
    {
        // The factory hands out this one instance, so the frames recorded during the launch can be
        // read afterwards.
        var recorder = new FrameRecorder();
        var run = HostRun.Launch(new[] { "--headless", "--autoplay", "--frames", "3", "--scene", "Game" }, autoplay: () => recorder);

        Assert.Equal(0, run.ExitCode);
        // Frames count from 0, so --frames 3 gives 0, 1 and 2, with one call for each.
        Assert.Equal(new[] { 0, 1, 2 }, recorder.Frames);
    }

    [Fact]
    public void Export_assets_calls_every_exporter_with_the_folder()
    {
        // The folder is not created up front. The exporters below just append to a list, so its
        // existence at the end shows that the launcher made it.
        var folder = new TempFolder("export", create: false);
        var seen = new List<string>();
        try
        {
            // An empty exporter list is an error with exit code 2, not an export that succeeds
            // with nothing written.
            var none = HostRun.Launch(new[] { "--export-assets", folder }, exporters: []);
            Assert.Equal(2, none.ExitCode);
            Assert.Contains("no asset exporters", none.Errors);

            Action<string>[] exporters = [dir => seen.Add("sprites " + dir), dir => seen.Add("clips " + dir)];
            var run = HostRun.Launch(new[] { "--export-assets", folder }, exporters: exporters);

            Assert.Equal(0, run.ExitCode);
            // Comparing the whole list checks three things at once: each exporter ran once, in the
            // order given, and received the folder as typed.
            Assert.Equal(new[] { "sprites " + folder, "clips " + folder }, seen);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            folder.Dispose();
        }
    }

    /// <summary>
    /// Notes the frame numbers it is called with and plays nothing, so the launcher's calls are the
    /// only thing observed.
    /// </summary>
    private sealed class FrameRecorder : IAutoplayer
    {
        public List<int> Frames { get; } = new();

        public void BeforeFrame(int frame) => Frames.Add(frame);
    }
}
