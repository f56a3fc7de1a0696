/*
 * Picks the settings the game starts with and decides whether this session may save over the files
 * it found. Load clears leftover temp files, then tries settings.json; when that yields no
 * document it builds the first half of a message and passes it, with any reason to refuse writes,
 * to FromBackup, which completes and logs it. Decode serves both files and turns a failed read or
 * a failed parse into a null document plus a problem text. A result without a Document means
 * defaults, and a non-null WritesRefused means the session must not save.
 */
namespace Plonkwade.Game.Platform;

/// <summary>
/// Reads the settings at start: settings.json, else the backup, else the defaults. A file that cannot be decoded
/// is moved aside with its bytes intact, never overwritten or deleted, and one console line says what happened.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>Largest settings file read; ours are a few hundred bytes.</summary>
    public const int SizeLimit = 1024 * 1024;

    /// <summary>Loads the store's files in <paramref name="paths"/>, reporting on <paramref name="log"/>.</summary>
    public static LoadedSettings Load(SettingsPaths paths, Func<DateTime> utcNow, Action<string> log)
    {
        // Temp files left by a crash before their rename: settings.json is still the last complete save.
        DurableFile.DeleteLeftoverTemps(paths.Temp);
        DurableFile.DeleteLeftoverTemps(paths.BackupTemp);

        // The state is checked before decoding because a path that is not a regular file must be
        // neither moved nor replaced, and here the backup is not consulted either.
        var main = BoundedRead.Regular(paths.File, SizeLimit);
        if (main.State == ProfileFileState.NotRegular)
        {
            return StartWithout(paths, main, log);
        }

        var mainDocument = Decode(main, out var mainProblem);
        if (mainDocument != null)
        {
            // OnDisk is set on this path only, since only here do the file's bytes match the
            // returned document.
            return new LoadedSettings { Document = mainDocument, OnDisk = main.Bytes };
        }

        string what;
        string? refused = null;
        if (main.State == ProfileFileState.Missing)
        {
            // With both files missing this is a first start, so it returns plain defaults without
            // logging or refusing writes.
            if (BoundedRead.Regular(paths.Backup, SizeLimit).State == ProfileFileState.Missing)
            {
                return new LoadedSettings();
            }

            what = $"settings: {paths.File} is missing";
        }
        else
        {
            // The damaged file must leave its name before any save, or that save would overwrite
            // it. If the move fails, refused carries the reason through each later outcome.
            var movedTo = DurableFile.MoveAside(paths.File, utcNow, out var moveProblem);
            if (movedTo != null)
            {
                what = $"settings: could not read {paths.File} ({mainProblem}); moved it to {movedTo}";
            }
            else
            {
                refused = $"the unreadable {paths.File} could not be moved aside, so it is left untouched";
                what = $"settings: could not read {paths.File} ({mainProblem}) and could not move it aside ({moveProblem}); "
                    + "nothing will be saved this session so that it stays as it is";
            }
        }

        return FromBackup(paths, utcNow, log, what, refused);
    }

    private static LoadedSettings FromBackup(SettingsPaths paths, Func<DateTime> utcNow, Action<string> log, string what, string? refused)
    {
        var backupRead = BoundedRead.Regular(paths.Backup, SizeLimit);
        var backup = Decode(backupRead, out var backupProblem);
        if (backup != null)
        {
            log($"{what}; starting from the backup {paths.Backup}");
            // Restored asks for the values to be written back, so it is true only when writes are
            // allowed. With settings.json missing and a good backup, refused is null and Restored
            // is true; after a failed move it is false.
            return new LoadedSettings { Document = backup, Restored = refused == null, WritesRefused = refused };
        }

        if (backupRead.State == ProfileFileState.Missing)
        {
            log($"{what}; there is no backup, starting from default settings");
            return new LoadedSettings { WritesRefused = refused };
        }

        // Such a backup stays where it is, and saving is refused only if settings.json already
        // caused that.
        if (backupRead.State is ProfileFileState.NotRegular or ProfileFileState.Unreadable)
        {
            log($"{what}; the backup {paths.Backup} cannot be read either ({backupProblem}); starting from default settings");
            return new LoadedSettings { WritesRefused = refused };
        }

        var backupMovedTo = DurableFile.MoveAside(paths.Backup, utcNow, out var backupMoveProblem);
        if (backupMovedTo != null)
        {
            log($"{what}; the backup could not be read either ({backupProblem}) and was moved to {backupMovedTo}; "
                + "starting from default settings");
            return new LoadedSettings { WritesRefused = refused };
        }

        // Saving would replace the backup with the current file, and the damaged backup with it.
        refused ??= $"the unreadable {paths.Backup} could not be moved aside, so it is left untouched";
        log($"{what}; the backup could not be read either ({backupProblem}) and could not be moved aside "
            + $"({backupMoveProblem}); starting from default settings, nothing will be saved this session");
        return new LoadedSettings { WritesRefused = refused };
    }

    private static LoadedSettings StartWithout(SettingsPaths paths, ProfileFileRead main, Action<string> log)
    {
        var refused = $"{paths.File} is not a regular file ({main.Problem}), so it is left alone";
        log($"settings: {refused}; starting from default settings, nothing will be saved this session");
        return new LoadedSettings { WritesRefused = refused };
    }

    /// <summary>
    /// For a failed read the problem comes from the read itself; otherwise from the parser,
    /// flattened by OneLine to suit the single console line.
    /// </summary>
    private static SettingsDocument? Decode(ProfileFileRead read, out string problem)
    {
        if (!read.IsRead)
        {
            problem = read.Problem;
            return null;
        }

        var document = SettingsDocument.TryParse(read.Bytes!, out problem);
        problem = DurableFile.OneLine(problem);
        return document;
    }
}
