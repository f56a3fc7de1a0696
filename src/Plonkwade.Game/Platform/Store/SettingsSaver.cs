using Plonkwade.Game.Platform.Files;
namespace Plonkwade.Game.Platform.Store;

/// <summary>
/// Puts a progress file's bytes on disk (the settings, the games service): the previous good copy first becomes
/// FILE.bak, written like the main file so that it is never torn, then the new bytes replace the file. A failing
/// save says which file and why, once per reason, so a full disk does not print a line per pickup.
/// </summary>
internal sealed class SettingsSaver
{
    private readonly SettingsPaths paths;
    private readonly Action<string> log;
    private readonly string? refused;
    private readonly string label;

    // True when the refusal was said already (the profile's lock): a save does not say it again.
    private readonly bool refusalSaid;

    // The bytes now in settings.json, as loaded or last written (null when there is no good file), and the
    // same values as this build writes them: a save of exactly those is skipped.
    private byte[]? onDisk;
    private byte[]? onDiskAsWritten;
    private string? failure;
    private string? backupFailure;
    private int writeCount;

    /// <summary>A saver for <paramref name="paths"/> starting from the load's outcome.</summary>
    public SettingsSaver(
        SettingsPaths paths, Action<string> log, byte[]? onDisk, byte[]? onDiskAsWritten, string? refused, ProfileFileKind? kind = null, bool refusalSaid = false)
    {
        this.refusalSaid = refusalSaid;
        label = (kind ?? ProfileFileKind.Settings).Label;
        this.paths = paths;
        this.log = log;
        this.onDisk = onDisk;
        this.onDiskAsWritten = onDiskAsWritten;
        this.refused = refused;
    }

    /// <summary>Runs after the temp file is on disk and before the rename (tests stop or fail a write here).</summary>
    public Action? AfterTempFlushed { get; set; }

    /// <summary>Writes that reached disk so far.</summary>
    public int WriteCount => Volatile.Read(ref writeCount);

    /// <summary>Why the last save failed, or null when it succeeded.</summary>
    public string? Failure => Volatile.Read(ref failure);

    /// <summary>Saves <paramref name="bytes"/>; true when they are in the file. Never throws.</summary>
    public bool Save(byte[] bytes)
    {
        if (onDiskAsWritten != null && bytes.AsSpan().SequenceEqual(onDiskAsWritten))
        {
            return Succeeded();
        }

        if (refused != null)
        {
            return Failed(refused);
        }

        try
        {
            Write(bytes);
        }
        catch (IOException e) when (DurableFile.IsDiskFull(e) && AssetCache.Drop())
        {
            // Progress comes before the cache, which is only a faster start: dropped, it makes room to try again.
            log($"{label}: the disk is full; removed the asset cache to make room for {paths.File}");
            try
            {
                Write(bytes);
            }
            catch (Exception again) when (again is not OutOfMemoryException)
            {
                return Failed(DurableFile.OneLine(again.Message));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Failed(DurableFile.OneLine(e.Message));
        }

        onDisk = bytes;
        onDiskAsWritten = bytes;
        Interlocked.Increment(ref writeCount);
        return Succeeded();
    }

    /// <summary>Records a save that could not even be tried (the bytes could not be made), saying why once.</summary>
    public void Fail(string reason) => Failed(DurableFile.OneLine(reason));

    /// <summary>At exit with changes not on disk: says so whether or not it was said before.</summary>
    public void ReportUnsavedAtExit()
    {
        if (!refusalSaid)
        {
            log($"{label}: the latest changes are not saved: could not save {paths.File}: {Failure ?? "unknown reason"}");
        }
    }

    private void Write(byte[] bytes)
        => DurableFile.Write(paths.File, paths.Temp, bytes, () =>
        {
            AfterTempFlushed?.Invoke();
            KeepBackup();
        });

    private void KeepBackup()
    {
        if (onDisk == null)
        {
            return;
        }

        try
        {
            DurableFile.Write(paths.Backup, paths.BackupTemp, onDisk, replaceReadOnly: true);
            if (backupFailure != null)
            {
                backupFailure = null;
                log($"{label}: kept the backup {paths.Backup} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new values matter more than the old copy: settings.json is still saved.
            var reason = DurableFile.OneLine(e.Message);
            if (reason != backupFailure)
            {
                backupFailure = reason;
                log($"{label}: could not keep the backup {paths.Backup}: {reason}; {paths.File} is saved without it");
            }
        }
    }

    private bool Succeeded()
    {
        if (failure != null)
        {
            Volatile.Write(ref failure, null);
            log($"{label}: saved {paths.File} again");
        }

        return true;
    }

    private bool Failed(string reason)
    {
        if (reason != failure)
        {
            if (!(refusalSaid && reason == refused))
            {
                log($"{label}: could not save {paths.File}: {reason}; the values stay in memory and the next change tries again");
            }

            Volatile.Write(ref failure, reason);
        }

        return false;
    }
}
