using System.Diagnostics;
using System.Globalization;
using Plonkwade.Game.Media.Sprites;

namespace Plonkwade.Bench;

/// <summary>Runs a program as a child process and measures it: wall time, CPU time and peak resident memory.</summary>
public static class Children
{
    public readonly record struct Measure(double WallSeconds, double CpuSeconds, long PeakKb, string Output, double FirstFrameSeconds);

    /// <summary>Set for every child: a window program then prints when its first frame is on the screen.</summary>
    public const string FirstFrameVariable = "PLONKWADE_FIRST_FRAME";

    /// <summary>The line's start; the rest is the moment in UTC ticks.</summary>
    public const string FirstFrameLine = "first frame at ";

    /// <summary>Where the game's program is built (Release), found from the repository root.</summary>
    public static string GameDll => Path.Combine(RepositoryRoot(), "src", "Plonkwade", "bin", "Release", "net10.0", "Plonkwade.dll");

    /// <summary>This bench's own program, for the bare window and loop children.</summary>
    public static string BenchDll => typeof(Children).Assembly.Location;

    /// <summary>
    /// Fills <paramref name="profile"/>'s asset cache as a player's first session does, with window runs of the program
    /// (<paramref name="run"/> starts one with the given options) long enough for the sprites it paints in the background
    /// after its first picture: a start after that is a warm one. A run cut short stores only the sprites it finished.
    /// </summary>
    public static void FillCache(string profile, Action<string[]> run)
    {
        for (var i = 0; i < 3 && !CacheFilled(profile); i++)
        {
            run(["--frames", "300", "--profile", profile]);
        }

        if (!CacheFilled(profile))
        {
            throw new InvalidOperationException($"three window runs of 300 frames left the asset cache of {profile} without every sprite");
        }
    }

    // Every sprite of the catalog has its file in the cache (of whichever build wrote it).
    private static bool CacheFilled(string profile)
    {
        var sprites = Path.Combine(profile, "cache", "assets", "sprites");
        return Directory.Exists(sprites)
            && Directory.EnumerateFiles(sprites, "*.bin").Select(f => Path.GetFileName(f).Split('.')[0]).Distinct().Count() >= GameArt.Names.Count;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"no Plonkwade.sln above {AppContext.BaseDirectory}");
    }

    /// <summary>Runs <c>dotnet DLL ARGS</c> under /usr/bin/time when it exists (for CPU and peak memory).</summary>
    public static Measure Run(string dll, params string[] args) => Run(dll, args, null);

    private static Measure Run(string dll, string[] args, Dictionary<string, string>? environment)
    {
        var timeTool = File.Exists("/usr/bin/time") ? "/usr/bin/time" : null;
        var report = Path.GetTempFileName();
        var start = new ProcessStartInfo(timeTool ?? "dotnet");
        if (timeTool != null)
        {
            foreach (var a in new[] { "-o", report, "-f", "%U %S %M", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }

        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? [])
        {
            start.Environment[name] = value;
        }

        var (wall, output, firstFrame) = Launch(start, $"{Path.GetFileName(dll)} {string.Join(' ', args)}");

        double cpu = double.NaN;
        long peak = 0;
        if (timeTool != null)
        {
            var parts = File.ReadAllText(report).Trim().Split('\n')[^1].Split(' ');
            cpu = double.Parse(parts[0], CultureInfo.InvariantCulture) + double.Parse(parts[1], CultureInfo.InvariantCulture);
            peak = long.Parse(parts[2], CultureInfo.InvariantCulture);
        }

        File.Delete(report);
        return new Measure(wall, cpu, peak, output, firstFrame);
    }

    /// <summary>
    /// Starts <paramref name="start"/> with its output read and the first-frame line asked for, waits for it and
    /// fails unless it exits with 0: its wall seconds from just before the launch, its output and the seconds to
    /// its first frame shown (NaN when it printed none).
    /// </summary>
    public static (double WallSeconds, string Output, double FirstFrameSeconds) Launch(ProcessStartInfo start, string name)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment[FirstFrameVariable] = "1";
        var launched = DateTime.UtcNow.Ticks;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{name} exited with {process.ExitCode}: {errors.Result}");
        }

        return (wall, output.Result, FirstFrameSeconds(output.Result, launched));
    }

    /// <summary>
    /// Seconds from <paramref name="launched"/> (UTC ticks) to the first frame a window run printed that it showed
    /// (with <see cref="FirstFrameVariable"/> set), or NaN when it printed none.
    /// </summary>
    private static double FirstFrameSeconds(string output, long launched)
    {
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith(FirstFrameLine, StringComparison.Ordinal)
                && long.TryParse(line.AsSpan(FirstFrameLine.Length).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var shown))
            {
                return (shown - launched) / (double)TimeSpan.TicksPerSecond;
            }
        }

        return double.NaN;
    }
}
