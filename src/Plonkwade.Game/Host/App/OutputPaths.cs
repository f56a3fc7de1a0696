using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Checks the files a run writes at its end (the screenshot), as it goes (the recording) or at once (the asset
/// export) before anything is played, so that a typo costs a second, not a whole session. An output never
/// replaces one of the profile's own files, and a folder that does not exist is an error, never made.
/// </summary>
public static class OutputPaths
{
    // Links followed at most while a path is resolved; more is a loop.
    private const int MaxLinks = 40;

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>Throws a <see cref="LaunchException"/> naming the option whose path cannot be written.</summary>
    public static void Check(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.ScreenshotPath is { } shot)
        {
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                throw new LaunchException($"--screenshot: \"{ShortText.Cut(shot)}\" must name a .png file");
            }

            CheckFile("--screenshot", shot, options.ProfileFolder);
        }

        if (options.RecordFile is { } record)
        {
            CheckFile("--record", record, options.ProfileFolder);
        }

        if (options.ExportAssetsDir is { } folder)
        {
            CheckFolder("--export-assets", folder, options.ProfileFolder);
        }

        if (options.ExportIconDir is { } iconFolder)
        {
            CheckFolder("--export-icon", iconFolder, options.ProfileFolder);
        }
    }

    /// <summary>
    /// Checks that the file <paramref name="path"/> of <paramref name="option"/> can be written: its folder exists,
    /// it is not a folder, and it is none of the files of <paramref name="profileFolder"/> (links followed).
    /// A probe file that did not exist before is removed again, so a check leaves nothing behind.
    /// </summary>
    public static void CheckFile(string option, string path, string profileFolder)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                throw new LaunchException($"{option}: \"{ShortText.Cut(path)}\" is a folder, not a file");
            }

            var parent = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(parent))
            {
                throw new LaunchException($"{option}: cannot write \"{ShortText.Cut(path)}\": its folder {ShortText.Cut(parent)} does not exist (it is not made)");
            }

            RefuseProfileFile(option, path, Real(full), profileFolder);
            Probe(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"{option}: cannot write \"{ShortText.Cut(path)}\": {DurableFile.OneLine(e.Message)}");
        }
    }

    // The folder may be made, but only in a folder that exists, and never in the profile's cache.
    private static void CheckFolder(string option, string folder, string profileFolder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            var parent = Path.GetDirectoryName(full);
            if (parent != null && !Directory.Exists(parent))
            {
                throw new LaunchException($"{option}: cannot write into \"{ShortText.Cut(folder)}\": the folder {ShortText.Cut(parent)} that would hold it does not exist (it is not made)");
            }

            var real = Real(full);
            var profile = Real(Path.GetFullPath(profileFolder));
            if (Within(real, Path.Combine(profile, "cache")))
            {
                throw new LaunchException($"{option}: \"{ShortText.Cut(folder)}\" is in the profile's cache folder, which the game keeps itself");
            }

            Directory.CreateDirectory(full);
            Probe(Path.Combine(full, $".plonkwade-write-check-{Environment.ProcessId}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"{option}: cannot write into \"{ShortText.Cut(folder)}\": {DurableFile.OneLine(e.Message)}");
        }
    }

    // The profile's own files: its JSON files with their backups, temp files and damaged copies, its lock, its
    // log, and everything in its cache folder.
    private static void RefuseProfileFile(string option, string path, string real, string profileFolder)
    {
        var profile = Real(Path.GetFullPath(profileFolder));
        var name = Path.GetFileName(real);
        var inProfile = string.Equals(Path.GetDirectoryName(real), profile, PathComparison);
        var own = inProfile && (name.Contains(".json", StringComparison.OrdinalIgnoreCase)
            || name.Contains(".lock", StringComparison.OrdinalIgnoreCase)
            || name.Contains(".log", StringComparison.OrdinalIgnoreCase));
        if (own || Within(real, Path.Combine(profile, "cache")))
        {
            throw new LaunchException($"{option}: \"{ShortText.Cut(path)}\" is one of the profile's own files ({real}); choose another name");
        }
    }

    private static bool Within(string path, string folder)
        => string.Equals(path, folder, PathComparison)
            || path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, PathComparison);

    // The path with every symbolic link in it followed, as the system would open it (the last part may be missing).
    private static string Real(string full, int links = 0)
    {
        var root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            var target = new FileInfo(next).LinkTarget;
            if (target != null)
            {
                if (links >= MaxLinks)
                {
                    throw new IOException($"{next} is a link in a loop");
                }

                var resolved = Path.GetFullPath(target, current);
                return Real(Path.Combine([resolved, .. parts[(i + 1)..]]), links + 1);
            }

            current = next;
        }

        return current;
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
