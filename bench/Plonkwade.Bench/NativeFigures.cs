using System.Diagnostics;
using System.Globalization;

namespace Plonkwade.Bench;

/// <summary>
/// The table's rows of the natively compiled program: its start to the first frame on the screen, on a true first
/// launch (an empty profile) and warm (the asset cache filled), beside the bare Raylib-cs window compiled natively
/// and as a JIT program (the same program both ways), and its headless run beside the JIT build's.
/// </summary>
public static class NativeFigures
{
    public static void Add(Table table, bool quick)
    {
        var root = Children.RepositoryRoot();
        var folder = Path.Combine(root, "bench", "Plonkwade.Bench", "bin", "native");
        var game = NativeGame(root);
        var bareNative = Path.Combine(folder, "bare", "Plonkwade.BareWindow");
        var bareJit = Path.Combine(folder, "bare-jit", "Plonkwade.BareWindow.dll");
        if (quick)
        {
            if (!File.Exists(game) || !File.Exists(bareNative) || !File.Exists(bareJit))
            {
                table.Note("native figures skipped in --quick: they need the native builds, which the full bench makes");
                return;
            }
        }
        else
        {
            Publish(root, ["src/Plonkwade", "-r", "linux-x64", "-p:PublishAot=true", "-o", Path.GetDirectoryName(game)!]);
            Publish(root, ["bench/Plonkwade.BareWindow", "-r", "linux-x64", "-p:PublishAot=true", "-o", Path.GetDirectoryName(bareNative)!]);
            Publish(root, ["bench/Plonkwade.BareWindow", "-o", Path.GetDirectoryName(bareJit)!]);
        }

        var made = new List<string>();
        try
        {
            Headless(table, game, quick, made);
            Starts(table, game, bareNative, bareJit, quick, made);
        }
        finally
        {
            foreach (var profile in made)
            {
                try
                {
                    Directory.Delete(profile, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static void Headless(Table table, string game, bool quick, List<string> made)
    {
        const int frames = 20000;
        var profile = Profile(made);
        string[] Play(int n) => ["--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--profile", profile, "--frames", n.ToString(CultureInfo.InvariantCulture)];
        Launch(game, Play(1)); // fills the asset cache
        Children.Run(Children.GameDll, Play(1));
        var native = new List<double>();
        var jit = new List<double>();
        var nativeFrame = new List<double>();
        var jitFrame = new List<double>();
        for (var i = 0; i < (quick ? 1 : 7); i++)
        {
            var a = Launch(game, Play(frames)).WallSeconds;
            var b = Launch(game, Play(1)).WallSeconds;
            var c = Children.Run(Children.GameDll, Play(frames)).WallSeconds;
            var d = Children.Run(Children.GameDll, Play(1)).WallSeconds;
            native.Add(frames / a);
            jit.Add(frames / c);
            nativeFrame.Add((a - b) / (frames - 1));
            jitFrame.Add((c - d) / (frames - 1));
        }

        var (n, j) = (QuickFrame.Median(native), QuickFrame.Median(jit));
        table.Add("headless 20,000-frame run, whole process, native build, warm", $"{n:N0} frames/s", $"the JIT build, {j:N0} frames/s", j / n, "", true);
        var (nf, jf) = (QuickFrame.Median(nativeFrame), QuickFrame.Median(jitFrame));
        table.Add(
            "headless frame, native build (the 20,000-frame run less a 1-frame run, per frame)",
            $"{nf * 1e6:F2} µs",
            $"the JIT build the same way, {jf * 1e6:F2} µs",
            nf / jf,
            "",
            true);
    }

    private static void Starts(Table table, string game, string bareNative, string bareJit, bool quick, List<string> made)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            table.Note("native start figures skipped: no display (run the bench under xvfb-run)");
            return;
        }

        var warmSource = Profile(made);
        Children.FillCache(warmSource, options => Launch(game, options)); // a start after the first: the cache is warm
        var warm = new List<double>();
        var cold = new List<double>();
        var floorNative = new List<double>();
        var floorJit = new List<double>();
        for (var i = 0; i < (quick ? 1 : 9); i++) // a start is short, so its spread is wide: more of them, in turn
        {
            var warmProfile = CopyCache(warmSource, made);
            warm.Add(FirstFrame(Settled(() => Launch(game, ["--frames", "1", "--profile", warmProfile]))));
            floorNative.Add(FirstFrame(Settled(() => Launch(bareNative, []))));
            var coldProfile = Profile(made);
            cold.Add(FirstFrame(Settled(() => Launch(game, ["--frames", "1", "--profile", coldProfile]))));
            floorJit.Add(FirstFrame(Settled(() => Launch("dotnet", [bareJit]))));
        }

        var bare = QuickFrame.Median(floorNative);
        var bareJitStart = QuickFrame.Median(floorJit);
        foreach (var (kind, starts) in new[] { ("warm", warm), ("cold (empty profile)", cold) })
        {
            var start = QuickFrame.Median(starts);
            table.Add(
                $"start to first window frame, native build, {kind}",
                $"{start * 1000:F0} ms",
                $"bare Raylib-cs window natively compiled, {bare * 1000:F0} ms (as a JIT program, {bareJitStart * 1000:F0} ms)",
                start / bare,
                "<= 1.2x and below the JIT bare window",
                start / bare <= 1.2 && start < bareJitStart);
        }
    }

    private static readonly string[] PublishArgs = ["publish", "-c", "Release", "-nologo", "-v", "q"];

    /// <summary>Where the full bench publishes the natively compiled game.</summary>
    public static string NativeGame(string root) => Path.Combine(root, "bench", "Plonkwade.Bench", "bin", "native", "game", "Plonkwade");

    /// <summary>Runs <c>dotnet publish -c Release ARGS</c> in the repository.</summary>
    public static void Publish(string root, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in PublishArgs.Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish {string.Join(' ', args)} failed:\n{output.Result}\n{errors.Result}");
        }
    }

    private readonly record struct Run(double WallSeconds, double FirstFrameSeconds, string Output);

    // Runs a program as it is (not through dotnet unless asked), timed from just before its launch.
    private static Run Launch(string program, string[] args)
    {
        var start = new ProcessStartInfo(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var (wall, output, firstFrame) = Children.Launch(start, $"{program} {string.Join(' ', args)}");
        return new Run(wall, firstFrame, output);
    }

    // Measured: a window started at once after a bare window's process ended took about 25 ms longer to show its
    // first picture than one started after the game's, or 100 ms after either (the display still finishing with
    // the window just gone). Every start waits that long first, so none pays for the one before it.
    private static Run Settled(Func<Run> launch)
    {
        Thread.Sleep(SettleTime);
        return launch();
    }

    private static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(250);

    private static double FirstFrame(Run run) => double.IsNaN(run.FirstFrameSeconds)
        ? throw new InvalidOperationException($"the program did not say when its first frame was shown:\n{run.Output}")
        : run.FirstFrameSeconds;

    private static string Profile(List<string> made)
    {
        var folder = Path.Combine(Path.GetTempPath(), "plonkwade-native-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        made.Add(folder);
        return folder;
    }

    // A new profile holding only the asset cache of the given one: a later start of a new player.
    private static string CopyCache(string profile, List<string> made)
    {
        var fresh = Profile(made);
        var cache = Path.Combine(profile, "cache");
        foreach (var file in Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(fresh, "cache", Path.GetRelativePath(cache, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return fresh;
    }
}
