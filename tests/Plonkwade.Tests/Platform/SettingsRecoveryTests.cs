/*
 * Feeds the settings store files that are damaged or missing and checks that it still starts, says
 * what it did and loses none of the player's bytes. Tests write settings.json and sometimes its
 * backup through StoreFolder, open a store, change a value and then inspect the folder after the
 * store has closed. The damaged file should be found under a name stamped with the time passed to
 * Open, which is why several tests fix the clock. The limit on how many such copies are kept is
 * checked too.
 */
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Plonkwade.Tests.Platform;

/// <summary>What the settings store does with a settings file it cannot read.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    /// <summary>
    /// Fixed so that the name of a moved file can be predicted: 03:04:05 on 2 January 2026 gives
    /// the suffix .corrupt-20260102T030405Z.
    /// </summary>
    private static readonly DateTime Now = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private readonly StoreFolder folder = new();

    /// <inheritdoc/>
    public void Dispose() => folder.Dispose();

    /// <summary>Damaged settings.json contents, the backup beside it (null: none) and the balance the store starts from.</summary>
    public static TheoryData<string, byte[], string?, int> DamagedFiles => new()
    {
        { "garbage", new byte[] { 0x00, 0xFF, 0x13, (byte)'p', 0x80 }, null, 0 },
        { "truncated", Encoding.UTF8.GetBytes("{ \"pointD2\": 12, \"frogPo"), "{ \"pointD2\": 77 }", 77 },
        { "array", Encoding.UTF8.GetBytes("[1, 2, 3]"), "not json at all", 0 },
        { "empty", Array.Empty<byte>(), "{ \"pointD2\": 8 }", 8 },
        { "bad UTF-8 in a key", Bytes("{\"pointD2\": 120, \"po", 0xC4, "ntD2\": 1}"), "{ \"pointD2\": 9 }", 9 },
        { "lone surrogate in a key", Encoding.UTF8.GetBytes("{\"pointD2\": 120, \"\\ud800\": 1}"), null, 0 },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 500) + new string(']', 500) + "}"), "{ \"pointD2\": 3 }", 3 },
    };

    /// <summary>
    /// The expected balance also tells the rows apart: a nonzero value means the backup was used,
    /// and 0 means defaults. A new row with a usable backup therefore needs a nonzero pointD2.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_intact_and_the_store_starts_from_the_backup_or_defaults(
        string what, byte[] damaged, string? backup, int expectedPoint)
    {
        folder.Write(folder.SettingsFile, damaged);
        if (backup != null)
        {
            folder.Write(folder.BackupFile, backup);
        }

        var movedTo = folder.SettingsFile + ".corrupt-20260102T030405Z";
        using (var store = folder.Open(now: Now))
        {
            Assert.Equal(expectedPoint, store.GetInt("pointD2", 0));
            // Checked before any setting changes, so the move happens while loading and does not
            // wait for a save.
            Assert.Equal(damaged, File.ReadAllBytes(movedTo));
            var line = Assert.Single(folder.Lines);
            Assert.Contains(movedTo, line, StringComparison.Ordinal);
            Assert.Contains(expectedPoint != 0 ? "starting from the backup" : "default settings", line, StringComparison.Ordinal);

            // Changes a different key from the recovered one, so the file written next shows
            // whether the recovered balance was carried along with it.
            store.SetInt("frogPowerD2", 3);
            store.Flush();
        }

        Assert.True(File.Exists(movedTo), what);
        Assert.Equal(damaged, File.ReadAllBytes(movedTo));
        using var written = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(3, written.RootElement.GetProperty("frogPowerD2").GetInt32());
        // With defaults the key may be absent from the file, which counts as 0 here.
        Assert.Equal(expectedPoint, written.RootElement.TryGetProperty("pointD2", out var point) ? point.GetInt32() : 0);

        // Picks out the row whose backup exists but could not be used.
        if (backup != null && expectedPoint == 0)
        {
            // A damaged backup is kept too rather than overwritten by the next save.
            var backupCopy = Assert.Single(folder.Find("settings.json.bak.corrupt-*"));
            Assert.Equal(backup, File.ReadAllText(backupCopy));
        }
    }

    [Fact]
    public void Loading_never_throws_and_the_original_bytes_stay_on_disk()
    {
        var valid = Encoding.UTF8.GetBytes("{\n  \"pointD2\": 120,\n  \"achieve02D2\": 7,\n  \"name\": \"개구리\",\n  \"list\": [1.5, null]\n}\n");

        // Random bytes, and a valid file with a few bytes changed and, one time in three, cut short.
        var edit = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte);
        var length = Gen.OneOf(Gen.Const(valid.Length), Gen.Const(valid.Length), Gen.Int[1, valid.Length]);
        var mutated = Gen.Select(edit.Array[1, 4], length, (edits, length) =>
        {
            var bytes = valid[..length];
            foreach (var (at, value) in edits)
            {
                // Positions are drawn for the uncut file, so those beyond the end of a shortened
                // one are skipped.
                if (at < bytes.Length)
                {
                    bytes[at] = value;
                }
            }

            return bytes;
        });

        // Every case has its own folder, so a copy left by one case cannot satisfy the check of
        // another.
        Gen.OneOf(Gen.Byte.Array[0, 64], mutated).Sample(bytes =>
        {
            using var profile = new StoreFolder();
            profile.Write(profile.SettingsFile, bytes);
            using (var store = profile.Open())
            {
                _ = store.GetInt("pointD2", 0);
                // In the unmutated text this key holds a string, so reading it as an integer must
                // also pass without an exception.
                _ = store.GetInt("name", 0);
                Assert.True(OnDisk(profile, bytes), "the original bytes are gone after the load");
                // Gives the store something to write when it is disposed, so the second check runs
                // after the file has been replaced.
                store.SetInt("frogPowerD2", 1);
            }

            Assert.True(OnDisk(profile, bytes), "the original bytes are gone after a save");
        }, iter: 300);
    }

    /// <summary>
    /// Both damages use the same clock value and so ask for the same name. The second copy must
    /// take a numbered name and not overwrite the first.
    /// </summary>
    [Fact]
    public void Damage_twice_in_one_second_keeps_both_copies()
    {
        folder.Write(folder.SettingsFile, "first damage");
        using (var store = folder.Open(now: Now))
        {
            store.SetInt("pointD2", 4);
        }

        folder.Write(folder.SettingsFile, "second damage");
        // Opening is enough to move the damaged file, so the body is empty.
        using (folder.Open(now: Now))
        {
        }

        var stem = folder.SettingsFile + ".corrupt-20260102T030405Z";
        Assert.Equal("first damage", File.ReadAllText(stem));
        Assert.Equal("second damage", File.ReadAllText(stem + "-2"));
        Assert.Contains(stem + "-2", folder.Lines.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_newest_damaged_copies_are_kept()
    {
        // Seven damages: two at an earlier time, five in one later second; a copy named by hand is not the game's.
        folder.Write(folder.SettingsFile + ".corrupt-by-hand", "kept: not one of ours");
        for (var i = 1; i <= 7; i++)
        {
            folder.Write(folder.SettingsFile, $"damage {i}");
            // Damages 1 and 2 share one second and 3 to 7 the next, so age has to be judged by
            // both the time and the number behind it. Keeping five leaves 3 to 7.
            using (folder.Open(now: i <= 2 ? Now : Now.AddSeconds(1)))
            {
            }
        }

        // Sorted by content, so the result does not depend on the order in which the folder is
        // listed. The file named by hand survives and does not take one of the five places.
        var kept = folder.Find("settings.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "damage 3", "damage 4", "damage 5", "damage 6", "damage 7", "kept: not one of ours" }, kept);
    }

    /// <summary>
    /// The pattern takes in the main file, the backup and the moved copies, any of which may hold
    /// the bytes.
    /// </summary>
    private static bool OnDisk(StoreFolder profile, byte[] bytes)
        => profile.Find("settings.json*").Any(file => File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes));

    /// <summary>
    /// Inserts one raw byte that encoding a string could not give. In the row that uses it, 0xC4 is
    /// followed by the letter n, which cannot complete the sequence.
    /// </summary>
    private static byte[] Bytes(string before, byte raw, string after)
        => Encoding.UTF8.GetBytes(before).Append(raw).Concat(Encoding.UTF8.GetBytes(after)).ToArray();

    /// <summary>
    /// A missing file is reported but is not treated as a fresh profile when a backup exists.
    /// </summary>
    [Fact]
    public void A_missing_file_with_a_backup_starts_from_the_backup_and_puts_the_file_back()
    {
        folder.Write(folder.BackupFile, "{ \"pointD2\": 77, \"topscoreD2\": 30 }");
        using (var store = folder.Open())
        {
            Assert.Equal(77, store.GetInt("pointD2", 0));
            var line = Assert.Single(folder.Lines);
            Assert.Contains("missing", line, StringComparison.Ordinal);
            Assert.Contains(folder.BackupFile, line, StringComparison.Ordinal);
        }

        // No setting was changed, so the file is put back by the recovery itself. The second key
        // shows that the whole backup returned and not just the value that was read.
        using var reread = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(30, reread.RootElement.GetProperty("topscoreD2").GetInt32());
    }
}
