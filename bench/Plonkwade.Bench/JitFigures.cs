using System.Diagnostics;
using System.Globalization;

namespace Plonkwade.Bench;

/// <summary>
/// The JIT's share of a headless run in each build of the program: the framework-dependent Release build, the
/// self-contained one (made as the Windows and macOS packages are, here for linux-x64, where it can run) and the
/// native one. A JIT build loads this assembly as its start-up hook, which reports the JIT's time and methods at
/// exit (see <c>StartupHook</c>). While any build runs, the bench looks at its memory map and its threads now
/// and then: the native build must never map the JIT's library, and no build may have a thread that compiles
/// in the background.
/// </summary>
public static class JitFigures
{
    /// <summary>Names the file a child run writes its JIT figures to.</summary>
    public const string ReportVariable = "PLONKWADE_BENCH_JIT_REPORT";

    private const string JitLibrary = "libclrjit";

    // The runtime's background compiling thread (the tiered compiler's worker), as Linux shows its name (the first
    // 15 bytes of it): ".NET Tiered Com".
    private const string BackgroundCompiler = "Tiered Com";

    private readonly record struct Build(string Name, string Program, string[] Prefix, bool Jit);

    private readonly record struct Watched(double WallSeconds, int Looks, bool JitMapped, bool BackgroundCompiler, double JitSeconds, long Methods, double CpuSeconds)
    {
        public double Share => JitSeconds / CpuSeconds;
    }

    public static void Add(Table table, bool quick)
    {
        var root = Children.RepositoryRoot();
        var selfContained = Path.Combine(root, "bench", "Plonkwade.Bench", "bin", "selfcontained", "Plonkwade");
        if (!quick)
        {
            NativeFigures.Publish(root, ["src/Plonkwade", "-r", "linux-x64", "--self-contained", "-o", Path.GetDirectoryName(selfContained)!]);
        }

        var builds = new List<Build> { new("Release build (framework-dependent, ReadyToRun, tiering off)", "dotnet", [Children.GameDll], true) };
        if (File.Exists(selfContained))
        {
            builds.Add(new("self-contained build (composite ReadyToRun with the runtime, tiering off; made for linux-x64 as the Windows and macOS packages are)", selfContained, [], true));
        }

        if (File.Exists(NativeFigures.NativeGame(root)))
        {
            builds.Add(new("native build", NativeFigures.NativeGame(root), [], false));
        }

        if (builds.Count < 3)
        {
            table.Note("JIT's share skipped for the self-contained and native builds in --quick: they need their builds, which the full bench makes");
        }

        var profile = Path.Combine(Path.GetTempPath(), "plonkwade-jit-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            foreach (var frames in quick ? new[] { 20_000 } : new[] { 20_000, 500_000 })
            {
                foreach (var build in builds)
                {
                    Row(table, build, frames, quick ? 1 : 3, profile);
                }
            }
        }
        finally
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

    private static void Row(Table table, Build build, int frames, int repeats, string profile)
    {
        string[] Play(int n) => [.. build.Prefix, "--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--profile", profile, "--frames", n.ToString(CultureInfo.InvariantCulture)];
        Watch(build, Play(1)); // fills the asset cache
        var runs = new List<Watched>();
        for (var i = 0; i < repeats; i++)
        {
            runs.Add(Watch(build, Play(frames)));
        }

        var rate = QuickFrame.Median(runs.Select(r => frames / r.WallSeconds).ToList());
        var looks = runs.Sum(r => r.Looks);
        var background = runs.Any(r => r.BackgroundCompiler);
        var threads = background ? "a background compiling thread seen" : $"no background compiling thread in {looks} looks at its threads";
        var figure = $"JIT's share of a headless {frames:N0}-frame run, {build.Name}";
        if (build.Jit)
        {
            var median = runs.OrderBy(r => r.Share).ElementAt(runs.Count / 2);
            table.Add(
                figure,
                $"{median.Share * 100:F2}% ({median.Methods} methods in {median.JitSeconds * 1000:F0} ms of {median.CpuSeconds * 1000:F0} ms CPU; {threads}; {rate:N0} frames/s)",
                "",
                double.NaN,
                "< 1%",
                median.Share < 0.01 && !background);
            return;
        }

        var mapped = runs.Any(r => r.JitMapped);
        table.Add(
            figure,
            mapped ? $"the JIT's library was mapped into the process ({threads})" : $"0%: no JIT in the process (its library mapped in none of {looks} looks at the process's memory map over the runs; {threads}; {rate:N0} frames/s)",
            "",
            double.NaN,
            "< 1%",
            !mapped && !background && looks > 0);
    }

    // Runs one build and looks at its memory map and threads every few milliseconds until it ends.
    private static Watched Watch(Build build, string[] args)
    {
        var report = build.Jit ? Path.GetTempFileName() : null;
        var start = new ProcessStartInfo(build.Program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        if (report != null)
        {
            start.Environment["DOTNET_STARTUP_HOOKS"] = Children.BenchDll;
            start.Environment[ReportVariable] = report;
        }

        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            var (looks, mapped, background) = (0, false, false);
            while (!process.WaitForExit(5))
            {
                if (Look(process.Id, out var jitMapped, out var compiler))
                {
                    looks++;
                    mapped |= jitMapped;
                    background |= compiler;
                }
            }

            var wall = clock.Elapsed.TotalSeconds;
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{build.Program} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
            }

            if (report == null)
            {
                return new Watched(wall, looks, mapped, background, 0, 0, double.NaN);
            }

            var parts = File.ReadAllText(report).Split(' ');
            return new Watched(
                wall,
                looks,
                mapped,
                background,
                double.Parse(parts[0], CultureInfo.InvariantCulture),
                long.Parse(parts[1], CultureInfo.InvariantCulture),
                double.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        finally
        {
            if (report != null)
            {
                File.Delete(report);
            }
        }
    }

    // One look at a running process: is the JIT's library mapped, and is any thread the background compiler?
    // False when the process ended while it was looked at.
    private static bool Look(int pid, out bool jitMapped, out bool backgroundCompiler)
    {
        jitMapped = false;
        backgroundCompiler = false;
        try
        {
            jitMapped = File.ReadAllText($"/proc/{pid}/maps").Contains(JitLibrary, StringComparison.Ordinal);
            foreach (var task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                backgroundCompiler |= File.ReadAllText(Path.Combine(task, "comm")).Contains(BackgroundCompiler, StringComparison.Ordinal);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
