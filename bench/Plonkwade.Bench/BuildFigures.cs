/*
 * Measures start-up by launching the game's built program as child processes and adds the results
 * to the table as ratios of cold to warm. Add owns the list of temporary profile folders, Starts
 * fills it through Folder, and Add deletes them at the end. A warm profile has to be filled by an
 * unmeasured run before its first timed one, while each cold run gets a folder of its own. Load
 * and NoteLoad stand apart: the caller reads the load before the bench and hands it back for the
 * note.
 */
namespace Plonkwade.Bench;

/// <summary>
/// The table's rows of the JIT build (the Release program as built, precompiled): each start cold (an empty
/// profile) beside warm (a profile whose asset cache is filled).
/// </summary>
public static class BuildFigures
{
    public static void Add(Table table, bool quick)
    {
        var folders = new List<string>();
        try
        {
            Starts(table, quick, folders);
        }
        finally
        {
            // The list grows as Starts goes, so the folders made before a failed child run are
            // deleted too.
            foreach (var folder in folders)
            {
                // Caught per folder, so one that can't be deleted neither keeps the rest from
                // their turn nor hides an exception from Starts.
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

    private static void Starts(Table table, bool quick, List<string> folders)
    {
        var warm = Folder(folders);
        string[] Headless(string profile) => ["--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--profile", profile, "--frames", "1"];
        Children.Run(Children.GameDll, Headless(warm));
        var cold = new List<double>();
        var hot = new List<double>();
        for (var i = 0; i < (quick ? 1 : 5); i++)
        {
            // A run leaves its cache in the profile, so a reused folder would be cold only once.
            // Cold and warm alternate, which spreads a drift in machine load over both.
            cold.Add(Children.Run(Children.GameDll, Headless(Folder(folders))).WallSeconds);
            hot.Add(Children.Run(Children.GameDll, Headless(warm)).WallSeconds);
        }

        var (c, w) = (QuickFrame.Median(cold), QuickFrame.Median(hot));
        table.Add("headless start, whole 1-frame process, JIT build: cold (empty profile) beside warm", $"cold {c * 1000:F0} ms", $"warm (asset cache filled), {w * 1000:F0} ms", c / w, "", true);

        // Without a display the window row is left out and the headless row stands alone.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        // The window runs get their own warm profile, since FillCache throws unless every sprite
        // ends up cached.
        var window = Folder(folders);
        Children.FillCache(window, options => Children.Run(Children.GameDll, options));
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

    /// <summary>
    /// NaN means no first-frame line was printed; failing here keeps it out of the medians.
    /// </summary>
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
