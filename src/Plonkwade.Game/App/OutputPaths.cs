using Plonkwade.Game.Platform;

namespace Plonkwade.Game.App;

/// <summary>
/// Checks the files a run writes at its end (the screenshot) or at once (the asset export) before anything is
/// played, so that a typo costs a second, not a whole session.
/// </summary>
public static class OutputPaths
{
    /// <summary>Throws a <see cref="LaunchException"/> naming the option whose path cannot be written.</summary>
    public static void Check(GameOptions options)
    {
        if (options.ScreenshotPath is { } shot)
        {
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                throw new LaunchException($"--screenshot: \"{ShortText.Cut(shot)}\" must name a .png file");
            }

            CheckFile("--screenshot", shot);
        }

        if (options.ExportAssetsDir is { } folder)
        {
            CheckFolder("--export-assets", folder);
        }

        if (options.ExportIconDir is { } iconFolder)
        {
            CheckFolder("--export-icon", iconFolder);
        }
    }

    // The file can be made in its folder (made if missing), and is not a folder itself. A probe file that did
    // not exist before is removed again, so a check leaves nothing behind.
    private static void CheckFile(string option, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                throw new LaunchException($"{option}: \"{ShortText.Cut(path)}\" is a folder, not a file");
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Probe(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"{option}: cannot write \"{ShortText.Cut(path)}\": {DurableFile.OneLine(e.Message)}");
        }
    }

    private static void CheckFolder(string option, string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            Probe(Path.Combine(full, $".plonkwade-write-check-{Environment.ProcessId}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"{option}: cannot write into \"{ShortText.Cut(folder)}\": {DurableFile.OneLine(e.Message)}");
        }
    }

    private static void Probe(string path)
    {
        var existed = File.Exists(path);
        using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
        {
        }

        if (!existed)
        {
            File.Delete(path);
        }
    }
}
