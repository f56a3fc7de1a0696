/*
 * Checks the replay worker at two levels. RunWorker starts the built program as a process of its
 * own and feeds it requests on standard input, to show that one replay does not affect the next
 * and that the home folder stays empty. Serve runs ReplayWorkerLoop inside the test over memory
 * streams, for malformed requests and the step cap. Request frames a replay for either route, and
 * Record supplies real replays with the stats line a correct answer must repeat. The option rules
 * go through GameOptions.Parse alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Plonkwade.Game.Host.Replays;

namespace Plonkwade.Tests.Online;

/// <summary>The replay worker the games service verifies scores with: its protocol, its answers and what it leaves behind (nothing).</summary>
[Collection("Statics")]
public sealed class OnlineWorkerTests : IDisposable
{
    private readonly TempFolder folder = new("worker");

    public void Dispose() => folder.Dispose();

    // A bot session recorded as a replay; its stats line is what playing the replay must give.
    private (string Replay, string Stats) Record(int seed, int frames)
    {
        // The seed is part of the file and profile names, so two recordings in one test do not
        // overwrite each other.
        var record = Path.Combine(folder, $"rec{seed}.txt");
        var output = new StringWriter();
        var errors = new StringWriter();
        var setup = new GameHostSetup
        {
            Output = output,
            Errors = errors,
            OpenGamesService = (_, log) => new LocalGamesService(null, log.WriteLine, () => DateTime.UtcNow, "tester"),
        };
        var code = GameLauncher.Run(["--headless", "--autoplay", "--stats", "--scene", "Game", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--profile", Path.Combine(folder, "p" + seed), "--record", record], setup);
        Assert.True(code == 0, errors.ToString());
        return (File.ReadAllText(record), output.ToString().TrimEnd().Split('\n')[^1]);
    }

    /// <summary>
    /// The header announces UTF-8 bytes, not characters, because the worker takes that many bytes
    /// after the newline as the replay: a replay of just "é" would be sent as "replay 2".
    /// </summary>
    private static byte[] Request(string replay)
    {
        var bytes = Encoding.UTF8.GetBytes(replay);
        return [.. Encoding.ASCII.GetBytes($"replay {bytes.Length}\n"), .. bytes];
    }

    /// <summary>
    /// The loop ends when the input stream runs out. It must return 0 even if requests were
    /// refused, since a refusal is an answer and not a failure of the worker.
    /// </summary>
    private static string[] Serve(byte[] input, int maxSteps = GameOptions.DefaultMaxSteps)
    {
        var output = new MemoryStream();
        Assert.Equal(0, ReplayWorkerLoop.Serve(new MemoryStream(input), output, text => ReplayVerdict.Answer(text, maxSteps)));
        return Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void A_worker_that_played_A_gives_for_B_what_a_fresh_worker_gives_and_writes_no_file()
    {
        var a = Record(3, 9000);
        var b = Record(8, 5000);
        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);

        // A and B go to one process back to back, then B alone to a new one. Anything A left in
        // memory would make the two answers for B differ.
        var (both, bothIdentity) = RunWorker(home, [.. Request(a.Replay), .. Request(b.Replay)]);
        var (fresh, _) = RunWorker(home, Request(b.Replay));

        Assert.Equal(["ok " + a.Stats, "ok " + b.Stats], both);
        Assert.Equal(["ok " + b.Stats], fresh);
        Assert.Empty(Directory.GetFileSystemEntries(home)); // no profile, no cache, no settings
        // The replay was recorded in the test process, so its build line must match the identity
        // the built program reports; a replay of another build is refused.
        Assert.Contains($"\nbuild {bothIdentity}\n", b.Replay);
    }

    [Fact]
    public void Requests_that_break_the_protocol_or_the_limits_are_refused_one_line_each_and_the_worker_goes_on()
    {
        var good = Record(5, 3000);
        var otherBuild = good.Replay.Replace($"\nbuild {BuildIdentity.Identity}\n", "\nbuild 0123456789abcdef01234567\n", StringComparison.Ordinal);
        // Nine requests, matched to the answers below by position. The worker must find the end of
        // each bad one, or every later answer would shift: the oversized body has to be read past
        // before "replay 3" can be seen as a header. The three bytes after that header are invalid
        // UTF-8, because 0x28 cannot follow 0xC3. The last request announces 100 bytes but the
        // input ends after 5.
        byte[] input =
        [
            .. "hello\n"u8,
            .. "replay -5\n"u8,
            .. Encoding.ASCII.GetBytes(new string('r', 200) + "\n"),
            .. Encoding.ASCII.GetBytes($"replay {ReplayWorkerLoop.MaxReplayBytes + 1}\n"), .. new byte[ReplayWorkerLoop.MaxReplayBytes + 1],
            .. "replay 3\n"u8, 0xC3, 0x28, 0x0A,
            .. Request(otherBuild),
            .. Request("plonkwade-replay 1\nnot a replay\n"),
            .. Request(good.Replay),
            .. "replay 100\nshort"u8,
        ];

        var answers = Serve(input);

        Assert.Equal(9, answers.Length);
        // The range covers indexes 0 to 6. Index 6, the malformed replay, is checked only for
        // being refused, not for its reason.
        Assert.All(answers[..7], a => Assert.StartsWith("refused ", a, StringComparison.Ordinal));
        Assert.Contains("starts with \"replay N\"", answers[0]);
        Assert.Contains("byte count", answers[1]);
        Assert.Contains("longer than", answers[2]);
        Assert.Contains("more than the", answers[3]);
        Assert.Contains("not UTF-8", answers[4]);
        Assert.Contains("another build", answers[5]);
        Assert.Equal("ok " + good.Stats, answers[7]);
        Assert.Contains("ended inside the replay", answers[8]);
    }

    [Fact]
    public void A_replay_longer_than_the_step_cap_is_refused()
    {
        var run = Record(6, 2000);

        var answer = Assert.Single(Serve(Request(run.Replay), maxSteps: 100));

        Assert.StartsWith("refused ", answer, StringComparison.Ordinal);
        Assert.Contains("more than the 100 allowed", answer);
    }

    /// <summary>
    /// Messages are compared in full, so new wording in GameOptions has to be repeated here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--max-steps", "10" }, "--max-steps is only for --replay-worker")]
    [InlineData(new[] { "--replay-worker", "--headless" }, "--replay-worker cannot be used with --headless")]
    [InlineData(new[] { "--replay-worker", "--max-steps", "0" }, "--max-steps must be a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--build-identity", "--stats" }, "--build-identity cannot be used with --stats")]
    public void The_worker_and_the_identity_take_no_other_options(string[] args, string message)
    {
        var refused = Assert.Throws<LaunchException>(() => GameOptions.Parse(args));
        Assert.Equal(message, refused.Message);
    }

    // The built program as the server starts it: a bare environment with an empty home, requests on its input.
    private static (string[] Answers, string Identity) RunWorker(string home, byte[] input)
    {
        var program = BuiltProgram();
        // The identity is asked in a run of its own, since --build-identity is refused together
        // with options such as --stats.
        var identity = Start(program, home, ["--build-identity"], []).Trim();
        var answers = Start(program, home, ["--replay-worker", "--max-steps", "216000"], input);
        return (answers.Split('\n', StringSplitOptions.RemoveEmptyEntries), identity);
    }

    private static string Start(string program, string home, string[] args, byte[] input)
    {
        // DOTNET_HOST_PATH names the dotnet executable in use, if it is set; unset or empty falls
        // back to the one found on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Without the XDG variables, the standard locations fall back to folders below HOME, so a
        // stray file would land where the test looks for it. Without DISPLAY there is no X server
        // to open a window on.
        foreach (var name in new[] { "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME", "DISPLAY" })
        {
            start.Environment.Remove(name);
        }

        start.Environment["HOME"] = home;
        // Keeps files of the dotnet command itself out of home, which the test expects to find
        // empty.
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        using var process = Process.Start(start)!;
        // Both reads start before the input is written. Otherwise the child could block on a full
        // output pipe while this side blocks on writing to it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.BaseStream.Write(input);
        // End of input is what tells the worker to finish; left open, the wait below would run
        // into its two minute limit.
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(120_000), "the worker did not end with its input");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result}");
        return output.Result;
    }

    private static string BuiltProgram()
    {
        // For a base directory ending in bin/Debug/net10.0 the parent's name is Debug, so the
        // tests start the program built in their own configuration. It must have been built
        // already, as the path is not checked.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Plonkwade", "bin", configuration, "net10.0", "Plonkwade.dll");
            }
        }

        throw new Xunit.Sdk.XunitException("no Plonkwade.sln above " + AppContext.BaseDirectory);
    }
}
