/*
 * Checks how the settings store saves when settings.json or its surroundings are awkward:
 * read-only, a link, a pipe, a folder, or gone. Each test changes a setting and flushes, which
 * makes the store try to write, then compares the file, the backup, the messages in folder.Lines
 * and the store's UnsavedReason. A failed save leaves that reason set and a later successful one
 * clears it, so tests repair or change the obstacle while the store stays open. Values are read
 * straight from the JSON files, so they show what reached the disk.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Plonkwade.Tests.Platform;

/// <summary>Saving recovers by itself: read-only and linked files, the backup's mode, and what a failing save says.</summary>
public sealed class SettingsSavingTests : IDisposable
{
    /// <summary>
    /// Nobody may write, the owner included. Adding UserWrite to it later makes the file writable
    /// again.
    /// </summary>
    private const UnixFileMode ReadOnlyMode = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private readonly StoreFolder folder = new();

    /// <inheritdoc/>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_read_only_file_is_not_saved_until_it_is_writable_again_and_the_backup_never_takes_its_mode()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        folder.Write(folder.SettingsFile, "{ \"pointD2\": 1 }");
        File.SetUnixFileMode(folder.SettingsFile, ReadOnlyMode);
        using (var store = folder.Open())
        {
            store.SetInt("pointD2", 2);
            store.Flush();
            store.SetInt("pointD2", 3);
            // The second flush fails for the same reason as the first and must add no new message.
            store.Flush();

            // Said once, naming settings.json and the reason; the file is as the player left it.
            var failure = Assert.Single(folder.Lines);
            Assert.Contains($"could not save {folder.SettingsFile}: {folder.SettingsFile} is read-only", failure, StringComparison.Ordinal);
            Assert.Equal(1, ReadInt(folder.SettingsFile, "pointD2"));
            Assert.NotNull(store.UnsavedReason);

            // Only the file's mode changes here; the same open store must notice it at its next
            // save, without a restart.
            File.SetUnixFileMode(folder.SettingsFile, ReadOnlyMode | UnixFileMode.UserWrite);
            store.SetInt("pointD2", 4);
            store.Flush();
            Assert.Contains("saved " + folder.SettingsFile + " again", folder.Lines.Last(), StringComparison.Ordinal);
            Assert.Null(store.UnsavedReason);

            // The backup is a new file of its own, never the read-only copy's mode, so later saves keep working.
            store.SetInt("pointD2", 5);
            store.Flush();
            Assert.True((File.GetUnixFileMode(folder.BackupFile) & UnixFileMode.UserWrite) != 0);
            // The backup is one save behind: writing 5 turned the previous content, 4, into the
            // backup.
            Assert.Equal(4, ReadInt(folder.BackupFile, "pointD2"));
            Assert.Equal(5, ReadInt(folder.SettingsFile, "pointD2"));
        }

        // Covers the failed saves as well as the good ones: none may leave a temporary file
        // behind.
        Assert.Empty(folder.Find("*.tmp*"));
    }

    [Fact]
    public void A_read_only_backup_left_by_an_older_build_does_not_stop_saving()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        folder.Write(folder.SettingsFile, "{ \"pointD2\": 1 }");
        folder.Write(folder.BackupFile, "{ \"pointD2\": 0 }");
        File.SetUnixFileMode(folder.BackupFile, ReadOnlyMode);
        using (var store = folder.Open())
        {
            store.SetInt("pointD2", 2);
            store.Flush();
            // The second save has to replace the backup that the first one produced, so two rounds
            // show that the read-only file did not block either of them.
            store.SetInt("pointD2", 3);
            store.Flush();
            Assert.Equal(2, store.WriteCount);
        }

        // After writing 2 and then 3, the backup holds 2, so the old read-only content of 0 has
        // been replaced.
        Assert.Equal(2, ReadInt(folder.BackupFile, "pointD2"));
        Assert.Equal(3, ReadInt(folder.SettingsFile, "pointD2"));
        Assert.Empty(folder.Lines);
    }

    /// <summary>
    /// In the false case the link points to a file that does not exist yet, in a folder that does.
    /// The store then starts from defaults and its first save creates the target.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_linked_settings_file_is_written_through_to_its_target(bool targetExists)
    {
        // A sibling of the profile folder, so the link leads outside the profile.
        var elsewhere = Path.Combine(Path.GetDirectoryName(folder.Folder)!, "synced");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "real.json");
        if (targetExists)
        {
            File.WriteAllText(target, "{ \"pointD2\": 7 }");
        }

        Directory.CreateDirectory(folder.Folder);
        File.CreateSymbolicLink(folder.SettingsFile, target);
        using (var store = folder.Open())
        {
            Assert.Equal(targetExists ? 7 : 0, store.GetInt("pointD2", 0));
            store.SetInt("pointD2", 8);
            store.Flush();
            Assert.Null(store.UnsavedReason);
        }

        // Replacing the path with a new file would destroy the link, so the test checks that the
        // link still stands and that the new value is in its target.
        Assert.Equal(target, new FileInfo(folder.SettingsFile).LinkTarget);
        Assert.Equal(8, ReadInt(target, "pointD2"));
        // Temporary files are looked for beside the target, where a save through the link could
        // leave them.
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp*"));
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void A_link_into_a_missing_folder_makes_no_folder_outside_the_profile()
    {
        // Two levels are missing, and the check below looks at the upper one, so creating even
        // part of the path would fail the test.
        var nowhere = Path.Combine(Path.GetDirectoryName(folder.Folder)!, "gone", "deeper");
        Directory.CreateDirectory(folder.Folder);
        File.CreateSymbolicLink(folder.SettingsFile, Path.Combine(nowhere, "real.json"));
        using (var store = folder.Open())
        {
            store.SetInt("pointD2", 8);
            store.Flush();
            Assert.NotNull(store.UnsavedReason);
        }

        Assert.False(Directory.Exists(Path.GetDirectoryName(nowhere)));
        // The failed save must also leave the link as it was and not put an ordinary file in its
        // place.
        Assert.NotNull(new FileInfo(folder.SettingsFile).LinkTarget);
        Assert.Contains(folder.Lines, l => l.Contains($"could not save {folder.SettingsFile}", StringComparison.Ordinal) && l.Contains("nothing is made outside the profile", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_new_reason_is_said_and_an_unsaved_exit_is_said_again()
    {
        using (var store = folder.Open())
        {
            store.SetInt("pointD2", 1);
            store.Flush();

            // The folder is replaced by a file of the same name, so there is nowhere to write.
            // Both following saves fail for this one reason, which is why a single line is
            // expected.
            Directory.Delete(folder.Folder, recursive: true);
            File.WriteAllText(folder.Folder, "in the way");
            store.SetInt("pointD2", 2);
            store.Flush();
            store.SetInt("pointD2", 3);
            store.Flush();
            Assert.Single(folder.Lines);

            // A different reason: now settings.json is a folder.
            File.Delete(folder.Folder);
            Directory.CreateDirectory(folder.SettingsFile);
            store.SetInt("pointD2", 4);
            store.Flush();
            // The new obstacle has its own reason, so it is reported although saving was already
            // failing.
            Assert.Equal(2, folder.Lines.Count);
            Assert.Contains("is a folder", folder.Lines.Last(), StringComparison.Ordinal);
            Assert.NotNull(store.UnsavedReason);
        }

        // Closing the store with changes still unsaved adds the third line, after one for each of
        // the two reasons.
        Assert.Equal(3, folder.Lines.Count);
        Assert.Contains("the latest changes are not saved", folder.Lines.Last(), StringComparison.Ordinal);
        Assert.Contains(folder.SettingsFile, folder.Lines.Last(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("link in a loop")]
    public void A_settings_file_that_is_not_a_regular_file_is_reported_and_left_alone(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(folder.Folder);
        if (kind == "pipe")
        {
            using var mkfifo = Process.Start("mkfifo", folder.SettingsFile);
            mkfifo.WaitForExit();
        }
        else if (kind == "folder")
        {
            Directory.CreateDirectory(folder.SettingsFile);
        }
        else
        {
            File.CreateSymbolicLink(folder.SettingsFile, folder.SettingsFile + "-2");
            File.CreateSymbolicLink(folder.SettingsFile + "-2", folder.SettingsFile);
        }

        // Timing covers the load, where an ordinary read of a pipe without a writer would wait.
        var clock = Stopwatch.StartNew();
        using (var store = folder.Open())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "opening waited on the file");
            // The value returned is the caller's own default of 50, so the store works in memory
            // although nothing could be loaded.
            Assert.Equal(50, store.GetInt("frogPowerPD2", 50));
            var line = Assert.Single(folder.Lines);
            Assert.Contains($"{folder.SettingsFile} is not a regular file", line, StringComparison.Ordinal);

            store.SetInt("pointD2", 1);
            store.Flush();
            Assert.Equal(0, store.WriteCount);
            Assert.NotNull(store.UnsavedReason);
        }

        // True only for the folder row, and the next check only for the link row, so each kind
        // must still be what the test created.
        Assert.Equal(kind == "folder", Directory.Exists(folder.SettingsFile));
        Assert.Equal(kind == "link in a loop", new FileInfo(folder.SettingsFile).LinkTarget != null);
        // Something that is not a regular file is not treated as damage, so it is neither moved
        // aside nor copied to a backup.
        Assert.Empty(folder.Find("*.corrupt-*"));
        Assert.False(File.Exists(folder.BackupFile));
    }

    /// <summary>
    /// Opens and parses the file anew at each call, independent of any store, and throws if the key
    /// is missing, which fails the test.
    /// </summary>
    private static int ReadInt(string path, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty(key).GetInt32();
    }
}
