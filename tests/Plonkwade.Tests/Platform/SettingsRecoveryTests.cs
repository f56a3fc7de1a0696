using System.Text;
using System.Text.Json;

namespace Plonkwade.Tests.Platform;

/// <summary>What the settings store does with a settings file it cannot read.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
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
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideIntactAndTheStoreStartsFromTheBackupOrDefaults(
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
            Assert.Equal(damaged, File.ReadAllBytes(movedTo));
            var line = Assert.Single(folder.Lines);
            Assert.Contains(movedTo, line, StringComparison.Ordinal);
            Assert.Contains(expectedPoint != 0 ? "starting from the backup" : "default settings", line, StringComparison.Ordinal);

            store.SetInt("frogPowerD2", 3);
            store.Flush();
        }

        Assert.True(File.Exists(movedTo), what);
        Assert.Equal(damaged, File.ReadAllBytes(movedTo));
        using var written = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(3, written.RootElement.GetProperty("frogPowerD2").GetInt32());
        Assert.Equal(expectedPoint, written.RootElement.TryGetProperty("pointD2", out var point) ? point.GetInt32() : 0);

        if (backup != null && expectedPoint == 0)
        {
            // A damaged backup is kept too rather than overwritten by the next save.
            var backupCopy = Assert.Single(folder.Find("settings.json.bak.corrupt-*"));
            Assert.Equal(backup, File.ReadAllText(backupCopy));
        }
    }

    [Fact]
    public void DamageTwiceInOneSecondKeepsBothCopies()
    {
        folder.Write(folder.SettingsFile, "first damage");
        using (var store = folder.Open(now: Now))
        {
            store.SetInt("pointD2", 4);
        }

        folder.Write(folder.SettingsFile, "second damage");
        using (folder.Open(now: Now))
        {
        }

        var stem = folder.SettingsFile + ".corrupt-20260102T030405Z";
        Assert.Equal("first damage", File.ReadAllText(stem));
        Assert.Equal("second damage", File.ReadAllText(stem + "-2"));
        Assert.Contains(stem + "-2", folder.Lines.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileWithABackupStartsFromTheBackupAndPutsTheFileBack()
    {
        folder.Write(folder.BackupFile, "{ \"pointD2\": 77, \"topscoreD2\": 30 }");
        using (var store = folder.Open())
        {
            Assert.Equal(77, store.GetInt("pointD2", 0));
            var line = Assert.Single(folder.Lines);
            Assert.Contains("missing", line, StringComparison.Ordinal);
            Assert.Contains(folder.BackupFile, line, StringComparison.Ordinal);
        }

        using var reread = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(30, reread.RootElement.GetProperty("topscoreD2").GetInt32());
    }
}
