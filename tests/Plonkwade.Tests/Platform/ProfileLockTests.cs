/*
 * Checks that one process at a time can use a profile folder, through ProfileLock directly and
 * through the settings store and games service that depend on it. Opening the store takes the lock
 * and disposing it lets go, so tests nest a second open inside the first to see it refused. Where
 * no lock can be held, the game must still start and read its settings, but must leave the files
 * as they were. Files takes snapshots that leave out the lock itself, and those are compared
 * before and after.
 */
using CsCheck;

namespace Plonkwade.Tests.Platform;

/// <summary>One game per profile folder.</summary>
public sealed class ProfileLockTests : IDisposable
{
    private readonly StoreFolder folder = new();

    /// <inheritdoc/>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_store_on_a_folder_in_use_is_refused_with_the_owner_and_writes_nothing()
    {
        folder.Write(folder.SettingsFile, "{ \"pointD2\": 5 }");
        // A leftover temporary file is something a normal start clears away, as checked at the
        // end.
        folder.Write(folder.SettingsFile + ".tmp", "left by a crash");
        using (var first = folder.Open())
        {
            first.SetInt("pointD2", 6);
            // Taken after the first store has opened and done its own clean-up, so any later
            // difference would come from the refused one.
            var taken = Files();

            var refused = Assert.Throws<ProfileInUseException>(() => folder.Open());
            // Both stores live in the test process, so the owner named is this process. The lock
            // therefore also keeps out a second open within one process.
            Assert.Equal(Environment.ProcessId, refused.Owner);
            Assert.Equal($"this profile is in use by another Plonkwade, process {Environment.ProcessId} ({folder.Folder})", refused.Message);

            // The refused store touched nothing: no load, no clean-up, no write.
            Assert.Equal(taken, Files());
            Assert.Empty(folder.Lines);
        }

        // Releasing the lock leaves its file in the folder; the file's existence alone does not
        // mean the profile is in use.
        Assert.Contains(Path.Combine(folder.Folder, ProfileLock.FileName), Directory.GetFiles(folder.Folder));
        Assert.DoesNotContain(folder.SettingsFile + ".tmp", Directory.GetFiles(folder.Folder));

        // Released with the store: the next game opens the folder and reads what the first one saved.
        using var next = folder.Open();
        Assert.Equal(6, next.GetInt("pointD2", 0));
    }

    [Fact]
    public void A_released_lock_is_free_at_once_though_a_program_being_started_still_holds_a_copy_of_it()
    {
        // The test relies on DescriptorCopy to hold a second copy of the open lock file, and runs
        // only on Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Directory.CreateDirectory(folder.Folder);
        var held = ProfileLock.Acquire(folder.Folder);
        using var child = DescriptorCopy.Of(held.Path); // a program forked by another thread, not yet running
        // The copy is still open at this point, so closing our own handle is not enough by itself;
        // the lock must be free for the Acquire that follows at once.
        held.Dispose();

        using var next = ProfileLock.Acquire(folder.Folder);
        Assert.True(next.IsHeld, next.Problem);
    }

    /// <summary>What stands at profile.lock, and whether a game can hold a lock there.</summary>
    public static TheoryData<string, bool> LockPaths => new()
    {
        { "a folder", false },
        { "a pipe", false },
        { "a link in a loop", false },
        { "a link to nowhere", false },
        { "a link to a file elsewhere", true },
        { "an empty file", true },
        { "a file of mode 000", Environment.IsPrivilegedProcess },
        { "a file of mode 444", Environment.IsPrivilegedProcess },
    };

    /// <summary>
    /// Covers both outcomes for each kind of path. The rows with modes 000 and 444 expect a held
    /// lock only in a privileged process, which can open such files regardless of their permission
    /// bits.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockPaths))]
    public void Whatever_stands_at_the_lock_the_game_holds_it_or_writes_nothing(string what, bool held)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var lockPath = Path.Combine(folder.Folder, ProfileLock.FileName);
        var elsewhere = folder.Folder + "-elsewhere";
        folder.Write(folder.SettingsFile, "{ \"pointD2\": 5 }");
        // Damaged on purpose: a service allowed to write would move this file aside, so finding it
        // unchanged shows that even recovery is held back without the lock.
        folder.Write(Path.Combine(folder.Folder, LocalGamesService.FileName), "damaged");
        Make(what, lockPath, elsewhere);
        var before = Files();

        // The pipe row could make a plain open wait for the other end, so the start is timed.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (var store = folder.Open())
        using (var service = new LocalGamesService(folder.Folder, folder.Lines.Enqueue, () => DateTime.UtcNow, "frog fan"))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the start waited on the lock");
            // The settings are read whether or not the lock is held; only writing depends on it.
            Assert.Equal(5, store.GetInt("pointD2", 0));
            store.SetInt("pointD2", 6);
            service.SignIn();
            service.ReportScore("BOARD", 4);
            service.Flush();
            store.Flush();
            if (held)
            {
                // Held: a second game is kept out, whatever the file is.
                Assert.Throws<ProfileInUseException>(() => folder.Open());
                Assert.Null(store.UnsavedReason);
            }
            else
            {
                // Compared after both flushes, so neither the changed point, nor the score, nor
                // the recovery of the damaged file reached the disk.
                Assert.Equal(before, Files());
                Assert.NotNull(store.UnsavedReason);
                Assert.NotNull(service.UnsavedReason);
            }
        }

        // Read from the file after both have closed: 6 if the change was saved, or the 5 written
        // at the start if it was not.
        Assert.Equal(held ? 6 : 5, ReadPoint());
        var said = folder.Lines.Where(l => l.StartsWith("profile:", StringComparison.Ordinal)).ToList();
        // The store and the service share one queue and both lack the lock, yet the player is told
        // once, with the path of the lock.
        Assert.Equal(held ? 0 : 1, said.Count);
        Assert.All(said, l => Assert.Contains(lockPath, l, StringComparison.Ordinal));
        // For the link to nowhere, following the link must not create the missing folder it points
        // into.
        Assert.False(Directory.Exists(Path.Combine(elsewhere, "nowhere")), what);
        if (!held)
        {
            Assert.Equal(before, Files());
            // The message about the lock already said that nothing would be saved, so the usual
            // closing line is not added.
            Assert.DoesNotContain(folder.Lines, l => l.Contains("the latest changes are not saved", StringComparison.Ordinal));
        }

        // This folder is a sibling of the profile folder and not inside it, so the test removes it
        // here.
        if (Directory.Exists(elsewhere))
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void Whatever_bytes_the_lock_file_holds_it_is_held_and_names_its_owner()
    {
        Directory.CreateDirectory(folder.Folder);
        var lockPath = Path.Combine(folder.Folder, ProfileLock.FileName);
        // Mixes random bytes with a number and a newline, which can look like a process id left by
        // an earlier game. In each case the refusal must name the current process and not the old
        // content.
        Gen.OneOf(Gen.Byte.Array[0, 200], Gen.Int.Select(n => System.Text.Encoding.ASCII.GetBytes($"{n}\n"))).Sample(bytes =>
        {
            File.WriteAllBytes(lockPath, bytes);
            using var held = ProfileLock.Acquire(folder.Folder);
            Assert.True(held.IsHeld, held.Problem);
            var refused = Assert.Throws<ProfileInUseException>(() => ProfileLock.Acquire(folder.Folder));
            Assert.Equal(Environment.ProcessId, refused.Owner);
        }, iter: 100, threads: 1); // one lock file: the cases take turns
    }

    /// <summary>
    /// Puts the thing named by the test row at the lock path. The profile folder must exist
    /// already, which the caller ensures by writing files into it first.
    /// </summary>
    private static void Make(string what, string lockPath, string elsewhere)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(lockPath);
                break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", lockPath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a link in a loop":
                // The two links point at each other, so resolving either one never reaches a file.
                File.CreateSymbolicLink(lockPath, lockPath + "-2");
                File.CreateSymbolicLink(lockPath + "-2", lockPath);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(lockPath, Path.Combine(elsewhere, "nowhere", "profile.lock"));
                break;
            case "a link to a file elsewhere":
                Directory.CreateDirectory(elsewhere);
                File.WriteAllText(Path.Combine(elsewhere, "real.lock"), "");
                File.CreateSymbolicLink(lockPath, Path.Combine(elsewhere, "real.lock"));
                break;
            // Handles the plain empty file and both mode rows. A name ending in 444 gives read
            // permission to all; the other mode row gets no permission at all.
            default:
                File.WriteAllText(lockPath, "");
                if (what.Contains("mode", StringComparison.Ordinal))
                {
                    File.SetUnixFileMode(lockPath, what.EndsWith("444", StringComparison.Ordinal) ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead : UnixFileMode.None);
                }

                break;
        }
    }

    /// <summary>
    /// Parses the file itself instead of asking a store, so the check sees what is on disk and
    /// takes no lock.
    /// </summary>
    private int ReadPoint()
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        return json.RootElement.GetProperty("pointD2").GetInt32();
    }

    // Every file of the folder but the held lock, with its bytes.
    private (string, string)[] Files() => Directory.GetFiles(folder.Folder)
        .Where(f => !Path.GetFileName(f).StartsWith(ProfileLock.FileName, StringComparison.Ordinal))
        .Order()
        .Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f))))
        .ToArray();
}
