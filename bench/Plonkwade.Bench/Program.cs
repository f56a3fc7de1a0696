/*
 * Runs one diagnostic mode named by the first argument, or else gathers the table of figures and
 * prints it once at the end. The bare-window, bare-loop and census modes double as the child
 * processes that Window starts from this same assembly, so their arguments must match what Window
 * passes. The full run adds its rows in call order, while the "-only" switches print a part of
 * them and stop. Runs and Window time child processes and report medians. Their profile folders
 * come from TempProfile, which lists them in Made for RemoveProfiles to delete.
 */
using System.Globalization;
using Plonkwade.Engine.Physics;

namespace Plonkwade.Bench;

/// <summary>
/// Measures the game beside its floors and prints the table of the README's "Performance" section.
/// <c>--quick</c> runs every figure once and briefly (CI: it checks that the bench works, not how fast).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A mode counts only as the first argument. No argument, or one that matches no case, such
        // as --quick, drops through to the table below. Apart from crowd, which has default sizes,
        // the modes that read further arguments require them: a missing one throws.
        switch (args.FirstOrDefault())
        {
            case "bare-window":
                return global::Plonkwade.BareWindow.Program.Main();
            case "bare-loop":
                return BareWindow.Loop(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
            case "census":
                return BareWindow.Census(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), args[3]);
            case "floors":
                var f = FrameFloors.Measure(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture));
                Console.WriteLine(FormattableString.Invariant($"frame {f.FrameNs:F0} ns ({f.FrameBytes:F1} B), in place {f.InPlaceNs:F0} ns ({f.InPlaceRatio:F2}x), bare {f.BareNs:F0} ns ({f.BareRatio:F2}x), replay off in {f.Mismatches} of {f.Steps} steps"));
                return 0;
            case "census-physics":
                using (var g = new GameFrame())
                {
                    var w = g.Scene.Physics;
                    var cs = w.Colliders;
                    // Reads a private field of Scene by its name in a string, so the compiler
                    // won't notice a rename: GetField would then return null and this line would
                    // throw. The field's value must also stay an IList whose items are Behaviour
                    // objects, or the casts fail.
                    var ups = (System.Collections.IList)typeof(Scene).GetField("updaters", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(g.Scene)!;
                    foreach (var grp in ups.Cast<Behaviour>().Where(b => b.IsActiveAndEnabled).GroupBy(b => b.GetType().Name).OrderByDescending(x => x.Count()))
                    {
                        Console.WriteLine($"{grp.Key} {grp.Count()}");
                    }

                    Console.WriteLine($"colliders {cs.Count} triggers {cs.Count(c => c.IsTrigger)} inworld {cs.Count(c => c.IsInWorld)} bodies {w.BodyCount} library bodies {w.LibraryWorld.BodyList.Count} enabled {w.LibraryWorld.BodyList.Count(b => b.Enabled)} contacts {w.LibraryWorld.ContactCount} behaviours-active {g.Scene.ActiveObjectCount}");
                }

                return 0;
            case "crowd":
                // A number after the mode measures that one crowd; without it the three sizes of
                // the table are run.
                foreach (var n in args.Length > 1 ? [int.Parse(args[1], CultureInfo.InvariantCulture)] : new[] { 10, 30, 100 })
                {
                    var c = CrowdScene.Measure(n, 5, 2000, 600);
                    Console.WriteLine(FormattableString.Invariant($"{c.Cars} cars ({c.InPlay} in play): frame {c.FrameNs:F0} ns, library {c.LibraryNs:F0} ns, {c.Bytes:F1} B"));
                }

                return 0;
            case "allocations":
                AllocationSampler.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
                return 0;
            case "updaters":
                UpdaterCosts.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
                return 0;
            case "split":
                SplitFrame.Run(int.Parse(args[1], CultureInfo.InvariantCulture));
                return 0;
            case "profile-frames":
                using (var game = new GameFrame())
                {
                    for (var i = 0; i < int.Parse(args[1], CultureInfo.InvariantCulture); i++)
                    {
                        game.Step();
                    }
                }

                return 0;
        }

        var quick = args.Contains("--quick");
        var table = new Table();
        // The switches from here on may stand anywhere in the arguments. They are tested in turn,
        // so with several given the first one tested decides: native, then JIT, then replay, and
        // --frame-only last.
        if (args.Contains("--native-only"))
        {
            NativeFigures.Add(table, quick);
            table.Print(Console.Out);
            return 0;
        }

        if (args.Contains("--jit-only"))
        {
            JitFigures.Add(table, quick);
            table.Print(Console.Out);
            return 0;
        }

        if (args.Contains("--replay-only"))
        {
            ReplayFigures.Add(table, quick, TempProfile());
            RemoveProfiles();
            table.Print(Console.Out);
            return 0;
        }

        var load = BuildFigures.Load();
        PhysicsFigures.Add(table, quick);
        // Stops after the physics rows, which are measured in this process. No profile folder has
        // been made by then, so there is nothing to remove.
        if (args.Contains("--frame-only"))
        {
            BuildFigures.NoteLoad(table, load);
            table.Print(Console.Out);
            return 0;
        }

        // A child run that throws still has the profile folders removed, but the exception then
        // leaves Main before the table is printed, so the rows gathered so far are not shown.
        try
        {
            Runs(table, quick);
            ReplayFigures.Add(table, quick, TempProfile());
            Window(table, quick);
            BuildFigures.Add(table, quick);
            NativeFigures.Add(table, quick);
            JitFigures.Add(table, quick);
        }
        finally
        {
            RemoveProfiles();
        }

        BuildFigures.NoteLoad(table, load);
        table.Print(Console.Out);
        return 0;
    }

    private static void Runs(Table table, bool quick)
    {
        const int frames = 20000;
        var profile = TempProfile();
        var baseArgs = new[] { "--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--profile", profile };
        Children.Run(Children.GameDll, [.. baseArgs, "--frames", "1"]); // fills the asset cache, as any earlier start has
        var whole = new List<double>();
        var excluded = new List<double>();
        for (var i = 0; i < (quick ? 1 : 7); i++)
        {
            var run = Children.Run(Children.GameDll, [.. baseArgs, "--frames", frames.ToString(CultureInfo.InvariantCulture)]);
            var start = Children.Run(Children.GameDll, [.. baseArgs, "--frames", "1"]);
            whole.Add(frames / run.WallSeconds);
            // Takes the start out by subtracting a 1-frame run, which leaves 19,999 frames. With
            // 0.45 s for the long run and 0.05 s for the short one, the whole process makes 44,444
            // frames/s and the frames alone about 50,000. The 1 ms minimum keeps the divisor
            // positive if noise makes the short run as long as the other.
            excluded.Add((frames - 1) / Math.Max(1e-3, run.WallSeconds - start.WallSeconds));
        }

        var fps = QuickFrame.Median(whole);
        // Nothing stands beside this row, hence the empty text and the NaN ratio. The target is
        // tested against the whole-process rate, start included; the rate without the start is
        // only shown.
        table.Add("headless 20,000-frame run, whole process, JIT build, warm", $"{fps:N0} frames/s ({QuickFrame.Median(excluded):N0} without the start)", "", double.NaN, ">= 40,000 frames/s", fps >= 40000);
    }

    private static void Window(Table table, bool quick)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            table.Note("window figures skipped: no display (run the bench under xvfb-run)");
            return;
        }

        var profile = TempProfile();
        Children.FillCache(profile, options => Children.Run(Children.GameDll, options)); // a start after the first: the cache is warm
        var repeats = quick ? 1 : 5;
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < (quick ? 1 : 9); i++) // a start is short, so its spread is wide: more of them
        {
            // Each start gets its own copy of the cache, so nothing a previous run wrote to its
            // profile carries over. Game and bare window take turns, which spreads a slow spell of
            // the machine over both lists.
            game.Add(FirstFrame(Children.Run(Children.GameDll, "--frames", "1", "--profile", WarmProfile(profile))));
            bare.Add(FirstFrame(Children.Run(Children.BenchDll, "bare-window")));
        }

        var startGame = QuickFrame.Median(game);
        var startBare = QuickFrame.Median(bare);
        table.Add("start to first window frame, JIT build, warm", $"{startGame * 1000:F0} ms", $"bare Raylib-cs window, {startBare * 1000:F0} ms", startGame / startBare, "<= 1.5x", startGame / startBare <= 1.5);

        // The same run as the game's below, recorded frame by frame: the bare loop draws frame i as the game did.
        var (shortRun, longRun) = quick ? (30, 150) : (60, 420);
        // Lies beside the cache folder, not in it, so WarmProfile does not copy it. It must be
        // written before the bare loops below read it, and it is recorded at the long run's length
        // to cover both of their lengths.
        var census = Path.Combine(profile, "census.txt");
        Children.Run(Children.BenchDll, "census", census, longRun.ToString(CultureInfo.InvariantCulture), WarmProfile(profile));
        var gameCpu = new List<double>();
        var bareCpu = new List<double>();
        long gamePeak = 0, barePeak = 0;
        string[] Play(int n) => ["--scene", "Game", "--autoplay", "--seed", "7", "--frames", n.ToString(CultureInfo.InvariantCulture), "--profile", WarmProfile(profile)];
        for (var i = 0; i < repeats; i++)
        {
            var a = Children.Run(Children.GameDll, Play(shortRun));
            var b = Children.Run(Children.GameDll, Play(longRun));
            var c = Children.Run(Children.BenchDll, "bare-loop", census, shortRun.ToString(CultureInfo.InvariantCulture));
            var d = Children.Run(Children.BenchDll, "bare-loop", census, longRun.ToString(CultureInfo.InvariantCulture));
            // The difference of two run lengths cancels the CPU time of starting up. In the full
            // bench, 3.0 s for 420 frames and 1.2 s for 60 give 1.8 s over 360 frames, or 5 ms a
            // frame.
            gameCpu.Add((b.CpuSeconds - a.CpuSeconds) / (longRun - shortRun));
            bareCpu.Add((d.CpuSeconds - c.CpuSeconds) / (longRun - shortRun));
            // Memory is the highest peak over the repeats, not a median, and is taken from the
            // long runs.
            gamePeak = Math.Max(gamePeak, b.PeakKb);
            barePeak = Math.Max(barePeak, d.PeakKb);
        }

        var lines = File.ReadLines(census).ToList();
        // Counts every line as a quad except one and the "frame" marks. With 150 marks in 3,151
        // lines, 3,000 quads remain, 20 a frame; the integer division drops any fraction. The Max
        // avoids dividing by zero when no frame was recorded.
        var quads = (lines.Count - 1 - lines.Count(l => l == "frame")) / Math.Max(1, lines.Count(l => l == "frame"));
        var cpuGame = QuickFrame.Median(gameCpu);
        var cpuBare = QuickFrame.Median(bareCpu);
        table.Add("window CPU per frame at 60 fps under Xvfb, JIT build", $"{cpuGame * 1000:F1} ms", $"bare Raylib-cs loop drawing the game's textures, glyphs and shapes at its sizes, frame by frame ({quads} quads a frame on average), {cpuBare * 1000:F1} ms", cpuGame / cpuBare, "<= 1.5x", cpuGame / cpuBare <= 1.5);
        table.Add("window peak memory (max RSS), JIT build", $"{gamePeak / 1024.0:F0} MB", $"bare loop, {barePeak / 1024.0:F0} MB", gamePeak / (double)barePeak, "<= 1.3x", gamePeak / (double)barePeak <= 1.3);
    }

    // From the launch of the process to its first frame on the screen, as the program itself reports it.
    private static double FirstFrame(Children.Measure run) => double.IsNaN(run.FirstFrameSeconds)
        ? throw new InvalidOperationException($"the program did not say when its first frame was shown:\n{run.Output}")
        : run.FirstFrameSeconds;

    /// <summary>A new profile holding only the asset cache of <paramref name="profile"/>: a later start of a new player.</summary>
    private static string WarmProfile(string profile)
    {
        var fresh = TempProfile();
        var cache = Path.Combine(profile, "cache");
        // Throws if the given profile has no cache folder, so the cache has to be filled before
        // the first call. Folders are made only for the files found, so empty ones are not carried
        // over.
        foreach (var file in Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(fresh, "cache", Path.GetRelativePath(cache, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return fresh;
    }

    /// <summary>
    /// Folders stay listed after they are deleted. A second removal would do no harm, since a
    /// missing directory raises an IOException, which RemoveProfiles swallows.
    /// </summary>
    private static readonly List<string> Made = new();

    private static string TempProfile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plonkwade-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Made.Add(folder);
        return folder;
    }

    private static void RemoveProfiles()
    {
        foreach (var folder in Made)
        {
            // Caught folder by folder, so one that can't be deleted for an I/O error neither keeps
            // the rest from being removed nor hides an exception already on its way out of Main.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
