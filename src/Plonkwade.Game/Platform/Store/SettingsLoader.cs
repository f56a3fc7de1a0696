using Plonkwade.Game.Platform.Files;
namespace Plonkwade.Game.Platform.Store;

/// <summary>
/// Reads a progress file at start (the settings, the games service): the file, else its backup, else an empty
/// start. A file that cannot be decoded is moved aside with its bytes intact, never overwritten or deleted, and
/// one console line says what happened. A file that cannot be read for want of permission is not damaged: it is
/// left where it is, and the session does not write over it.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>Largest settings file read; ours are a few hundred bytes.</summary>
    public const int SizeLimit = FileLimits.Settings;

    /// <summary>Decodes the bytes of a file; null with <paramref name="problem"/> set when they are not one. Never throws.</summary>
    public delegate T? Decoder<T>(byte[] bytes, out string problem);

    /// <summary>Loads the settings store's files in <paramref name="paths"/>, reporting on <paramref name="log"/>.</summary>
    public static LoadedSettings<SettingsDocument> Load(SettingsPaths paths, Func<DateTime> utcNow, Action<string> log)
        => Load<SettingsDocument>(paths, ProfileFileKind.Settings, SettingsDocument.TryParse, utcNow, log);

    /// <summary>
    /// Loads the file of <paramref name="kind"/> in <paramref name="paths"/>, reporting on <paramref name="log"/>.
    /// With <paramref name="writesRefused"/> set (the profile's lock could not be made) nothing is touched: no temp
    /// file removed, no damaged file moved, and the session writes nothing.
    /// </summary>
    public static LoadedSettings<T> Load<T>(
        SettingsPaths paths, ProfileFileKind kind, Decoder<T> decode, Func<DateTime> utcNow, Action<string> log, string? writesRefused = null)
        where T : class
    {
        if (writesRefused == null)
        {
            return Load(paths, kind, decode, utcNow, log, leaveFiles: false);
        }

        var loaded = Load(paths, kind, decode, utcNow, log, leaveFiles: true);
        return new LoadedSettings<T> { Document = loaded.Document, OnDisk = loaded.OnDisk, WritesRefused = writesRefused };
    }

    private static LoadedSettings<T> Load<T>(SettingsPaths paths, ProfileFileKind kind, Decoder<T> decode, Func<DateTime> utcNow, Action<string> log, bool leaveFiles)
        where T : class
    {
        if (!leaveFiles)
        {
            // Temp files left by a crash before their rename: the file is still the last complete save.
            DurableFile.DeleteLeftoverTemps(paths.Temp);
            DurableFile.DeleteLeftoverTemps(paths.BackupTemp);
        }

        var main = BoundedRead.Regular(paths.File, kind.SizeLimit);
        if (main.State == ProfileFileState.NotRegular)
        {
            var notFile = $"{paths.File} is not a regular file ({main.Problem}), so it is left alone";
            log($"{kind.Label}: {notFile}; starting from {kind.EmptyStart}, nothing will be saved this session");
            return new LoadedSettings<T> { WritesRefused = notFile };
        }

        var mainDocument = Decode(main, decode, out var mainProblem);
        if (mainDocument != null)
        {
            return new LoadedSettings<T> { Document = mainDocument, OnDisk = main.Bytes };
        }

        string what;
        string? refused = null;
        if (main.State == ProfileFileState.Missing)
        {
            if (BoundedRead.Regular(paths.Backup, kind.SizeLimit).State == ProfileFileState.Missing)
            {
                return new LoadedSettings<T>();
            }

            what = $"{kind.Label}: {paths.File} is missing";
        }
        else if (main.State == ProfileFileState.Unreadable)
        {
            // No permission, an I/O error: the bytes may be perfectly good, so they are neither moved nor replaced.
            refused = $"{paths.File} cannot be read ({mainProblem}), so it is left as it is";
            what = $"{kind.Label}: could not read {paths.File} ({mainProblem}); it is not damaged, so it is left as it is "
                + "and nothing will be saved this session";
        }
        else
        {
            var movedTo = MoveAside(paths.File, utcNow, leaveFiles, out var moveProblem);
            if (movedTo != null)
            {
                what = $"{kind.Label}: could not read {paths.File} ({mainProblem}); moved it to {movedTo}";
            }
            else
            {
                refused = $"the unreadable {paths.File} could not be moved aside, so it is left untouched";
                what = $"{kind.Label}: could not read {paths.File} ({mainProblem}) and could not move it aside ({moveProblem}); "
                    + "nothing will be saved this session so that it stays as it is";
            }
        }

        return FromBackup(paths, kind, decode, utcNow, log, what, refused, leaveFiles);
    }

    private static string? MoveAside(string path, Func<DateTime> utcNow, bool leaveFiles, out string problem)
    {
        if (leaveFiles)
        {
            problem = "nothing in the profile is changed while its lock cannot be made";
            return null;
        }

        return DurableFile.MoveAside(path, utcNow, out problem);
    }

    private static LoadedSettings<T> FromBackup<T>(
        SettingsPaths paths, ProfileFileKind kind, Decoder<T> decode, Func<DateTime> utcNow, Action<string> log, string what, string? refused, bool leaveFiles)
        where T : class
    {
        var backupRead = BoundedRead.Regular(paths.Backup, kind.SizeLimit);
        var backup = Decode(backupRead, decode, out var backupProblem);
        if (backup != null)
        {
            log($"{what}; starting from the backup {paths.Backup}");
            return new LoadedSettings<T> { Document = backup, Restored = refused == null, WritesRefused = refused };
        }

        if (backupRead.State == ProfileFileState.Missing)
        {
            log($"{what}; there is no backup, starting from {kind.EmptyStart}");
            return new LoadedSettings<T> { WritesRefused = refused };
        }

        if (backupRead.State is ProfileFileState.NotRegular or ProfileFileState.Unreadable)
        {
            // A backup the game may not read may hold the only good copy; saving would replace it, so it is kept.
            // Something that is not a file at all is never replaced anyway.
            var keep = backupRead.State == ProfileFileState.Unreadable;
            if (keep)
            {
                refused ??= $"the backup {paths.Backup} cannot be read ({backupProblem}), so it is left as it is";
            }

            log($"{what}; the backup {paths.Backup} cannot be read either ({backupProblem}); starting from {kind.EmptyStart}"
                + (keep ? ", nothing will be saved this session" : ""));
            return new LoadedSettings<T> { WritesRefused = refused };
        }

        var backupMovedTo = MoveAside(paths.Backup, utcNow, leaveFiles, out var backupMoveProblem);
        if (backupMovedTo != null)
        {
            log($"{what}; the backup could not be read either ({backupProblem}) and was moved to {backupMovedTo}; "
                + $"starting from {kind.EmptyStart}");
            return new LoadedSettings<T> { WritesRefused = refused };
        }

        // Saving would replace the backup with the current file, and the damaged backup with it.
        refused ??= $"the unreadable {paths.Backup} could not be moved aside, so it is left untouched";
        log($"{what}; the backup could not be read either ({backupProblem}) and could not be moved aside "
            + $"({backupMoveProblem}); starting from {kind.EmptyStart}, nothing will be saved this session");
        return new LoadedSettings<T> { WritesRefused = refused };
    }

    private static T? Decode<T>(ProfileFileRead read, Decoder<T> decode, out string problem)
        where T : class
    {
        if (!read.IsRead)
        {
            problem = read.Problem;
            return null;
        }

        T? document;
        try
        {
            document = decode(read.Bytes!, out problem);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A decoder should not throw; if one does, the file is still only one this build cannot decode.
            document = null;
            problem = "it cannot be decoded: " + e.Message;
        }

        problem = DurableFile.OneLine(problem);
        return document;
    }
}
