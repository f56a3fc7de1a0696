/*
 * Tests the settings store against real files: what it reads, when it writes, and what is left
 * after a failed or interrupted save. Most tests open a store on a temporary folder, change
 * values, force the save with a flush or by disposing, and then read the file directly or through
 * a second store. The folder helper also collects the lines the store reports, so tests can check
 * that it stayed quiet or complained once. Timing tests use a fake clock, and the crash test stops
 * the writer halfway through a hook.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Plonkwade.Tests.Platform;

/// <summary>Reading, writing and the atomic save of the settings file.</summary>
public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private readonly StoreFolder folder = new();

    /// <inheritdoc/>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_across_instances_and_keys_are_case_sensitive()
    {
        // Declared outside the using block so that it can still be called after being disposed.
        var first = folder.Open();
        using (first)
        {
            first.SetInt("pointD2", 120);
            first.SetInt("pointD2", 121);
            first.SetInt("Key", 1);
            first.SetInt("key", 2);
            first.SetInt("low", int.MinValue);
            first.SetInt("high", int.MaxValue);
        }

        // The write delay is an hour: only Dispose can have saved these.
        Assert.Throws<ObjectDisposedException>(() => first.SetInt("pointD2", 1));
        using var reopened = folder.Open();
        Assert.Equal(121, reopened.GetInt("pointD2", 0));
        Assert.Equal(1, reopened.GetInt("Key", 0));
        Assert.Equal(2, reopened.GetInt("key", 0));
        // No key is spelled this way, so the default comes back although "Key" and "key" are both
        // stored.
        Assert.Equal(7, reopened.GetInt("KEY", 7));
        Assert.Equal(int.MinValue, reopened.GetInt("low", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("high", 0));
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void A_fresh_folder_is_created_reads_defaults_and_gets_no_file_until_a_change()
    {
        using var store = folder.Open();
        Assert.True(Directory.Exists(folder.Folder));
        Assert.Equal(0, store.GetInt("pointD2", 0));
        Assert.Equal(50, store.GetInt("frogPowerPD2", 50));

        // Reading a default does not store it, so the flush has nothing to write.
        store.Flush();
        Assert.False(File.Exists(folder.SettingsFile));
        Assert.Equal(0, store.WriteCount);
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void Sets_that_end_where_the_file_already_is_write_nothing()
    {
        folder.Write(folder.SettingsFile, "{ \"pointD2\": 5 }");
        var before = File.ReadAllBytes(folder.SettingsFile);
        using var store = folder.Open();

        store.SetInt("pointD2", 5);
        store.SetInt("pointD2", 6);
        // Back at the value in the file after passing through 6: what counts is the difference
        // from the file, not the number of sets.
        store.SetInt("pointD2", 5);
        store.Flush();

        Assert.Equal(0, store.WriteCount);
        // Comparing bytes also shows that the hand-written spacing was not rewritten.
        Assert.Equal(before, File.ReadAllBytes(folder.SettingsFile));
    }

    [Fact]
    public void Flush_writes_at_once_and_keeps_the_previous_copy_as_backup()
    {
        using var store = folder.Open();
        store.SetInt("pointD2", 1);
        store.Flush();
        Assert.Equal(1, ReadInt(folder.SettingsFile, "pointD2"));
        // The first save replaces nothing, so there is no previous copy to keep yet.
        Assert.False(File.Exists(folder.BackupFile));

        store.SetInt("pointD2", 2);
        store.Flush();
        Assert.Equal(2, ReadInt(folder.SettingsFile, "pointD2"));
        Assert.Equal(1, ReadInt(folder.BackupFile, "pointD2"));
        Assert.Equal(2, store.WriteCount);
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void Folder_flush_reaches_the_system_call()
    {
        Directory.CreateDirectory(folder.Folder);
        // The result tells whether the folder was really flushed: expected true everywhere but on
        // Windows.
        Assert.Equal(!OperatingSystem.IsWindows(), FolderSync.Flush(folder.Folder));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_file_readable()
    {
        using (var first = folder.Open())
        {
            first.SetInt("pointD2", 10);
        }

        // The two events hold the writer between the flushed temp file and the rename: it sets
        // "stopped" on arrival and waits for "resume" before failing.
        using var stopped = new ManualResetEventSlim();
        using var resume = new ManualResetEventSlim();
        // With no delay the set itself starts the save. It must run on another thread, since this
        // one goes on to wait for it.
        var crashing = folder.Open(TimeSpan.Zero);
        crashing.AfterTempFlushed = () =>
        {
            stopped.Set();
            resume.Wait();
            throw new IOException("simulated power cut");
        };

        crashing.SetInt("pointD2", 99);
        Assert.True(stopped.Wait(TimeSpan.FromSeconds(10)), "the writer never reached the rename");
        // The new value is already complete in the temp file, while the settings file still holds
        // 10.
        Assert.Equal(99, ReadInt(crashing.TempPath, "pointD2"));

        // The frame thread carries on while the writer is stuck in the middle of a save.
        var clock = Stopwatch.StartNew();
        crashing.SetInt("pointD2", 100);
        Assert.Equal(100, crashing.GetInt("pointD2", 0));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"SetInt took {clock.Elapsed}");

        // The disk as it stands now is what a restart after the power cut finds: the temp file is ignored.
        using (var disk = folder.Snapshot())
        {
            Assert.Single(disk.Find("settings.json.tmp-*"));
            using (var afterCrash = disk.Open())
            {
                Assert.Equal(10, afterCrash.GetInt("pointD2", 0));
            }

            // Opening the store cleared the leftover temp file, and the old settings were not
            // taken for corrupt.
            Assert.Empty(disk.Find("settings.json.tmp*"));
            Assert.Empty(disk.Find("*.corrupt-*"));
            Assert.Empty(disk.Lines);
        }

        Assert.Empty(folder.Lines);

        // The hook is removed before the writer is let go. The save under way still throws, but
        // the one made on disposing must get through and store 100.
        crashing.AfterTempFlushed = null;
        resume.Set();
        crashing.Dispose();
        Assert.Contains(folder.Lines, line => line.Contains("simulated power cut", StringComparison.Ordinal));
        using var reopened = folder.Open();
        Assert.Equal(100, reopened.GetInt("pointD2", 0));
    }

    [Fact]
    public void Values_that_are_not_integers_read_as_default_with_a_line_and_survive_until_the_game_changes_them()
    {
        const string fixture = """
            {
              "name": "frog",
              "half": 12.5,
              "quoted": "500",
              "huge": 1e20,
              "tooBig": 99999999999,
              "nothing": null,
              "list": [1, 2, {"deep": true}],
              "nested": {"a": 1},
              "flag": true,
              "korean": "개구리",
              "whole": 1000.0,
              "exponent": 1e3,
              "pointD2": 5,
              "takenOver": "x"
            }
            """;

        // Written with a byte-order mark, as some editors save.
        folder.Write(folder.SettingsFile, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(fixture)).ToArray());
        // The ten keys whose values are not whole numbers in the int range. "takenOver" is left
        // out because the test later gives it a number.
        string[] foreign = { "name", "half", "quoted", "huge", "tooBig", "nothing", "list", "nested", "flag", "korean" };
        using (var store = folder.Open())
        {
            foreach (var key in foreign)
            {
                // Read twice on purpose: the count below allows one line for a key, however often
                // it is read.
                Assert.Equal(-1, store.GetInt(key, -1));
                Assert.Equal(-1, store.GetInt(key, -1));
            }

            // An integral number in another spelling is that number.
            Assert.Equal(1000, store.GetInt("whole", 0));
            Assert.Equal(1000, store.GetInt("exponent", 0));
            Assert.Equal(5, store.GetInt("pointD2", 0));

            // One line for each key the game read, naming it; not one for each read.
            Assert.Equal(foreign.Length, folder.Lines.Count);
            Assert.All(foreign, key => Assert.Single(folder.Lines, line => line.Contains($"\"{key}\"", StringComparison.Ordinal)));

            // Writing back the default it was read as is not a change; another number is.
            foreach (var key in foreign)
            {
                // Each key was last read as -1, so setting -1 changes nothing and the file's own
                // value must stay.
                store.SetInt(key, -1);
            }

            store.Flush();
            Assert.Equal(0, store.WriteCount);
            Assert.Equal(0, store.GetInt("takenOver", 0));
            // One real change rewrites the whole file, which is what puts the untouched foreign
            // values at risk.
            store.SetInt("pointD2", 6);
            store.SetInt("takenOver", 3);
            store.Flush();
            Assert.Equal(1, store.WriteCount);
        }

        using var original = JsonDocument.Parse(fixture);
        using var written = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        foreach (var key in foreign)
        {
            // Raw text is compared, so even the spelling of a number such as 1e20 must come
            // through the rewrite.
            Assert.Equal(original.RootElement.GetProperty(key).GetRawText(), written.RootElement.GetProperty(key).GetRawText());
        }

        Assert.Contains("\"개구리\"", File.ReadAllText(folder.SettingsFile), StringComparison.Ordinal);
        Assert.Equal(6, written.RootElement.GetProperty("pointD2").GetInt32());
        Assert.Equal(3, written.RootElement.GetProperty("takenOver").GetInt32());
        Assert.Equal(1000, written.RootElement.GetProperty("whole").GetInt32());
        Assert.Empty(folder.Find("*.corrupt-*"));
    }

    /// <summary>
    /// The stored form is weighed by the number in it: "120" in quotes stands against 50 and
    /// against an equal 120, but gives way to 130. The value may lie beyond int, as 99999999999
    /// does, and still win. Text without a number, or null, protects nothing, so 5 replaces it.
    /// </summary>
    [Theory]
    [InlineData("\"120\"", 50, "\"120\"")]
    [InlineData("\"120\"", 120, "\"120\"")]
    [InlineData("120.5", 90, "120.5")]
    [InlineData("99999999999", 2000000000, "99999999999")]
    [InlineData("\"120\"", 130, "130")]
    [InlineData("\"many\"", 5, "5")]
    [InlineData("null", 5, "5")]
    public void A_best_score_stored_in_another_form_is_not_replaced_by_a_lower_one(string stored, int set, string expected)
    {
        folder.Write(folder.SettingsFile, $"{{ \"topscoreD2\": {stored}, \"pointD2\": {stored} }}");
        using (var store = folder.Open())
        {
            // Must come before the sets: only the keys named here are protected from a lower
            // value.
            store.KeepHigher(ProgressKeys.NeverLower);
            // The stored form still reads as the default, so the game sees 0 although a higher
            // score is kept.
            Assert.Equal(0, store.GetInt("topscoreD2", 0));
            store.SetInt("topscoreD2", set);
            // Repeated to show that a refused value is reported once, not at each set.
            store.SetInt("topscoreD2", set);
            store.SetInt("pointD2", set);
        }

        using var written = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(expected, written.RootElement.GetProperty("topscoreD2").GetRawText());

        // A key the game may lower takes the new value whatever was stored.
        Assert.Equal(set, written.RootElement.GetProperty("pointD2").GetInt32());
        Assert.Equal(expected == stored ? 1 : 0, folder.Lines.Count(l => l.Contains("\"topscoreD2\"") && l.Contains("stored value stays")));
    }

    [Fact]
    public void A_burst_of_sets_is_one_write_once_the_delay_has_passed()
    {
        var clock = new FakeTimeProvider();
        using var store = folder.Open(TimeSpan.FromSeconds(1), time: clock);

        // Ten pickups arriving a frame apart, well inside the write delay.
        for (var i = 1; i <= 10; i++)
        {
            store.SetInt("pointD2", i);
            clock.Advance(TimeSpan.FromMilliseconds(16));
        }

        // The loop has moved the clock 160 ms, so this brings it to 999 ms after the first set and
        // the next step to 1001. The write comes then, so the delay runs from the first set;
        // counted from the last one, at 144 ms, it would end at 1144.
        clock.Advance(TimeSpan.FromMilliseconds(1000 - 161));
        Assert.Equal(0, store.WriteCount);
        clock.Advance(TimeSpan.FromMilliseconds(2));
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(10, ReadInt(folder.SettingsFile, "pointD2"));

        // Quiet: no further write. A later change opens a new window.
        clock.Advance(TimeSpan.FromSeconds(10));
        store.SetInt("pointD2", 11);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(2, store.WriteCount);
        Assert.Null(store.UnsavedReason);
    }

    [Fact]
    public void The_store_the_game_opens_saves_a_second_after_a_change()
    {
        // The delay the game really uses, not one chosen by the test: the README promises about a second.
        var clock = new FakeTimeProvider();
        var store = (JsonFileSettingsStore)ProfileStore.Open(folder.Folder, TextWriter.Null, clock);
        try
        {
            store.SetInt("pointD2", 5);
            // One millisecond short of a second nothing may be written; the next one completes the
            // delay.
            clock.Advance(TimeSpan.FromMilliseconds(999));
            Assert.Equal(0, store.WriteCount);
            Assert.False(File.Exists(folder.SettingsFile));

            clock.Advance(TimeSpan.FromMilliseconds(1));
            Assert.Equal(1, store.WriteCount);
            Assert.Equal(5, ReadInt(folder.SettingsFile, "pointD2"));
        }
        finally
        {
            store.Dispose();
        }
    }

    [Fact]
    public void A_set_in_play_allocates_nothing()
    {
        // The game hands the balance to the store in every frame it changes, so a set must stay off the heap.
        using var store = folder.Open(TimeSpan.FromSeconds(1));
        store.SetInt("pointD2", 1);
        store.Flush();
        // The key exists and a change is already waiting before the measurement starts, so the
        // loop measures only repeated sets and gets. The counter covers this thread alone, so a
        // save on another thread does not disturb it.
        store.SetInt("pointD2", 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 3; i < 1003; i++)
        {
            store.SetInt("pointD2", i);
            _ = store.GetInt("pointD2", 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_failed_write_keeps_the_values_and_the_next_change_tries_again()
    {
        using (var store = folder.Open())
        {
            store.SetInt("pointD2", 1);
            store.Flush();

            // The profile folder vanishes and a file takes its name, so it cannot even be made again.
            Directory.Delete(folder.Folder, recursive: true);
            File.WriteAllText(folder.Folder, "in the way");
            store.SetInt("pointD2", 2);
            store.Flush();
            store.SetInt("pointD2", 3);
            store.Flush();

            Assert.Equal(1, store.WriteCount);
            Assert.Equal(3, store.GetInt("pointD2", 0));
            // Two saves failed but only one line was reported.
            var failure = Assert.Single(folder.Lines);
            Assert.Contains("could not save " + folder.SettingsFile, failure, StringComparison.Ordinal);

            File.Delete(folder.Folder);
            // Changing another key is enough: the next save also carries the 3 that could not be
            // written before.
            store.SetInt("frogPowerD2", 4);
            store.Flush();
            Assert.Equal(2, store.WriteCount);
            // The save that works again adds a second line.
            Assert.Equal(2, folder.Lines.Count);
        }

        using var reopened = folder.Open();
        Assert.Equal(3, reopened.GetInt("pointD2", 0));
        Assert.Equal(4, reopened.GetInt("frogPowerD2", 0));
    }

    private static int ReadInt(string path, string key)
    {
        // Reads the file without the store, so it shows what is on disk; a missing key or a value
        // that is no int throws and fails the test.
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.GetProperty(key).GetInt32();
    }
}
