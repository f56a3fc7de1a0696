using System.Globalization;

namespace Plonkwade.Bench;

/// <summary>
/// The table's rows of the shipped JIT build (the Release program as built, precompiled): the JIT's share of a
/// headless run, and each start cold (an empty profile) beside warm (a profile whose asset cache is filled).
/// </summary>
public static class BuildFigures
{
    public static void Add(Table table, bool quick)
    {
        var folders = new List<string>();
        try
        {
            JitShare(table, quick, folders);
            Starts(table, quick, folders);
        }
        finally
        {
            foreach (var folder in folders)
            {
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

    private static void JitShare(Table table, bool quick, List<string> folders)
    {
        var profile = Folder(folders);
        string[] Play(int frames) => ["--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--profile", profile, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
        Children.Run(Children.GameDll, Play(1)); // fills the asset cache
        foreach (var frames in quick ? new[] { 20_000 } : new[] { 20_000, 500_000 })
        {
            var shares = new List<Children.JitShare>();
            var rates = new List<double>();
            for (var i = 0; i < (quick ? 1 : 3); i++)
            {
                var (run, jit) = Children.RunMeasuringJit(Children.GameDll, Play(frames));
                shares.Add(jit);
                rates.Add(frames / run.WallSeconds);
            }

            var median = shares.OrderBy(s => s.Share).ElementAt(shares.Count / 2);
            table.Add(
                $"JIT's share of a headless {frames:N0}-frame run, JIT build (ReadyToRun, tiering off)",
                $"{median.Share * 100:F1}% ({median.Methods} methods in {median.JitSeconds * 1000:F0} ms of {median.CpuSeconds * 1000:F0} ms CPU; {QuickFrame.Median(rates):N0} frames/s)",
                "",
                double.NaN,
                "< 1%",
                median.Share < 0.01);
        }
    }

    private static void Starts(Table table, bool quick, List<string> folders)
    {
        var warm = Folder(folders);
        string[] Headless(string profile) => ["--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--profile", profile, "--frames", "1"];
        Children.Run(Children.GameDll, Headless(warm));
        var cold = new List<double>();
        var hot = new List<double>();
        for (var i = 0; i < (quick ? 1 : 5); i++)
        {
            cold.Add(Children.Run(Children.GameDll, Headless(Folder(folders))).WallSeconds);
            hot.Add(Children.Run(Children.GameDll, Headless(warm)).WallSeconds);
        }

        var (c, w) = (QuickFrame.Median(cold), QuickFrame.Median(hot));
        table.Add("headless start, whole 1-frame process, JIT build: cold (empty profile) beside warm", $"cold {c * 1000:F0} ms", $"warm (asset cache filled), {w * 1000:F0} ms", c / w, "", true);

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        var window = Folder(folders);
        Children.Run(Children.GameDll, "--frames", "1", "--profile", window);
        cold.Clear();
        hot.Clear();
        for (var i = 0; i < (quick ? 1 : 5); i++)
        {
            cold.Add(FirstFrame(Children.Run(Children.GameDll, "--frames", "1", "--profile", Folder(folders))));
            hot.Add(FirstFrame(Children.Run(Children.GameDll, "--frames", "1", "--profile", window)));
        }

        (c, w) = (QuickFrame.Median(cold), QuickFrame.Median(hot));
        table.Add("start to first window frame, JIT build: cold (empty profile) beside warm", $"cold {c * 1000:F0} ms", $"warm (asset cache filled), {w * 1000:F0} ms", c / w, "", true);
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, where the system tells them.</summary>
    public static string Load() => File.Exists("/proc/loadavg")
        ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3))
        : "unknown";

    /// <summary>Notes under the table how loaded the machine was while the bench ran.</summary>
    public static void NoteLoad(Table table, string atStart)
        => table.Note($"Machine load while the bench ran (1, 5 and 15-minute averages, {Environment.ProcessorCount} cores): {atStart} at the start, {Load()} at the end.");

    private static double FirstFrame(Children.Measure run) => double.IsNaN(run.FirstFrameSeconds)
        ? throw new InvalidOperationException($"the program did not say when its first frame was shown:\n{run.Output}")
        : run.FirstFrameSeconds;

    private static string Folder(List<string> folders)
    {
        var folder = Path.Combine(Path.GetTempPath(), "plonkwade-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        folders.Add(folder);
        return folder;
    }
}
