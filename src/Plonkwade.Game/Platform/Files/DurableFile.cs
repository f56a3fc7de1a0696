using System.Globalization;
using Plonkwade.Game.Platform.Native;

namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// Whole-file writes that survive a crash or a power cut, and the move-aside of a file that cannot be read.
/// Every file the game keeps in the profile folder goes through here.
/// </summary>
public static class DurableFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: writes a temp file named after
    /// <paramref name="tempPath"/> with this process's id, flushes it to disk, runs <paramref name="beforeRename"/>,
    /// renames it over the file and flushes the folder. A symbolic link at <paramref name="path"/> is written through:
    /// its target gets the new bytes and the link stays. The new file has the normal mode of a new file. A read-only
    /// file, or something that is not a regular file, is left as it is and the write fails. A failure leaves the old
    /// file as it was, removes the temp file and throws (<see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>).
    /// A file of the game's own that the player never edits (a backup) passes <paramref name="replaceReadOnly"/>.
    /// A link whose target's folder does not exist is not written: no folder is made outside the profile.
    /// </summary>
    public static void Write(string path, string tempPath, ReadOnlySpan<byte> bytes, Action? beforeRename = null, bool replaceReadOnly = false)
    {
        var target = WriteTarget(path);
        var folder = Path.GetDirectoryName(target)!;
        var temp = Path.Combine(folder, TempName(tempPath));
        try
        {
            if (target == Path.GetFullPath(path))
            {
                // The profile folder may have been removed while the game ran; putting it back loses nothing.
                Directory.CreateDirectory(folder);
            }
            else if (!Directory.Exists(folder))
            {
                // A link to nowhere: the file is written through it, but no folder is made outside the profile.
                throw new IOException($"{path} is a link to {target}, whose folder does not exist; nothing is made outside the profile");
            }

            RefuseToReplace(target, replaceReadOnly);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeRename?.Invoke();
            File.Move(temp, target, overwrite: true);
            FolderSync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temp file this process writes for <paramref name="tempPath"/>: its own, so no two writers share one.</summary>
    public static string TempFileOf(string tempPath) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(tempPath))!, TempName(tempPath));

    /// <summary>Removes temp files left beside <paramref name="tempPath"/> by writes that never finished (a crash, a kill).</summary>
    public static void DeleteLeftoverTemps(string tempPath)
    {
        var full = Path.GetFullPath(tempPath);
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        TryDelete(full);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, name + "-*"))
            {
                var suffix = Path.GetFileName(leftover)[(name.Length + 1)..];
                if (suffix.Length > 0 && suffix.All(char.IsAsciiDigit))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they are harmless.
        }
    }

    private static string TempName(string tempPath) => $"{Path.GetFileName(tempPath)}-{Environment.ProcessId}";

    // The file the bytes go to: the path itself, or the final target of a symbolic link there (even a missing one).
    private static string WriteTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (new FileInfo(full).LinkTarget == null)
            {
                return full;
            }

            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{full} is a link that cannot be followed: {OneLine(e.Message)}", e);
        }
    }

    private static void RefuseToReplace(string target, bool replaceReadOnly)
    {
        if (Directory.Exists(target))
        {
            throw new IOException($"{target} is a folder, not a file");
        }

        if (!File.Exists(target))
        {
            return;
        }

        if (!replaceReadOnly && (File.GetAttributes(target) & FileAttributes.ReadOnly) != 0)
        {
            throw new UnauthorizedAccessException($"{target} is read-only");
        }

        var probe = BoundedRead.Kind(target);
        if (probe != null)
        {
            throw new IOException($"{target} is not a regular file ({probe}); it is left as it is");
        }
    }

    /// <summary>Damaged copies kept per file: a file damaged at every start does not fill the disk.</summary>
    public const int KeptCopies = 5;

    /// <summary>
    /// Renames a damaged file to NAME.corrupt-&lt;UTC time&gt;, adding -2, -3, ... rather than replace an earlier
    /// one, and removes the oldest copies beyond <see cref="KeptCopies"/>. Returns the new path, or null with
    /// <paramref name="problem"/> set when the file could not be moved.
    /// </summary>
    public static string? MoveAside(string path, Func<DateTime> utcNow, out string problem)
    {
        var stem = $"{path}.corrupt-{utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        problem = "";
        for (var attempt = 1; attempt <= 1000; attempt++)
        {
            var target = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                KeepNewestCopies(path);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = OneLine(e.Message);
                if (File.Exists(target))
                {
                    // Someone else took the name between the check and the move; try the next.
                    continue;
                }

                return null;
            }
        }

        problem = "no free name for the damaged copy";
        return null;
    }

    // Removes the oldest NAME.corrupt-* copies beyond the few kept; only regular files of that exact form.
    private static void KeepNewestCopies(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + ".corrupt-";
        try
        {
            var copies = new DirectoryInfo(folder).EnumerateFiles(prefix + "*")
                .Where(f => (f.Attributes & FileAttributes.ReparsePoint) == 0)
                .Select(f => (File: f, Order: CopyOrder(f.Name[prefix.Length..])))
                .Where(c => c.Order != null)
                .OrderByDescending(c => c.Order!.Value.Stamp, StringComparer.Ordinal)
                .ThenByDescending(c => c.Order!.Value.Number)
                .Skip(KeptCopies);
            foreach (var (file, _) in copies)
            {
                TryDelete(file.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its copies; they are only bytes kept for the player.
        }
    }

    // "20260102T030405Z" or "20260102T030405Z-3": the time and the number of a damaged copy, else null.
    private static (string Stamp, int Number)? CopyOrder(string suffix)
    {
        var dash = suffix.IndexOf('-', StringComparison.Ordinal);
        var stamp = dash < 0 ? suffix : suffix[..dash];
        var number = 1;
        if (stamp.Length != 16 || !DateTime.TryParseExact(stamp, "yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            || (dash >= 0 && !int.TryParse(suffix[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out number)))
        {
            return null;
        }

        return (stamp, number);
    }

    /// <summary>Deletes <paramref name="path"/> if it can; a leftover temp file is harmless.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write replaces it.
        }
    }

    /// <summary>True when <paramref name="e"/> says the disk (or the user's quota) is full: ENOSPC, EDQUOT, or Windows' disk full.</summary>
    public static bool IsDiskFull(IOException e)
        => e.HResult is 28 or 122 or 69 or unchecked((int)0x80070070) or unchecked((int)0x80070027);

    /// <summary>An exception message on one line, for the console.</summary>
    public static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
