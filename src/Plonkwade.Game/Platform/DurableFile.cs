using System.Globalization;

namespace Plonkwade.Game.Platform;

/// <summary>
/// Whole-file writes that survive a crash or a power cut, and the move-aside of a file that cannot be read.
/// Every file the game keeps in the profile folder goes through here.
/// </summary>
public static class DurableFile
{
    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: writes <paramref name="tempPath"/> (in the
    /// same folder), flushes it to disk, runs <paramref name="beforeRename"/>, renames it over the file and flushes
    /// the folder. A failure leaves the old file as it was, removes the temp file and throws.
    /// </summary>
    public static void Write(string path, string tempPath, ReadOnlySpan<byte> bytes, Action? beforeRename = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            // The folder may have been removed while the game ran; putting it back loses nothing.
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeRename?.Invoke();
            File.Move(tempPath, path, overwrite: true);
            FolderSync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged file to NAME.corrupt-&lt;UTC time&gt;, adding -2, -3, ... rather than replace an earlier
    /// one. Returns the new path, or null with <paramref name="problem"/> set when the file could not be moved.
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

    /// <summary>An exception message on one line, for the console.</summary>
    public static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
