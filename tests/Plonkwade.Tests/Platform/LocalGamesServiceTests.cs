using System.Text.Json;

namespace Plonkwade.Tests.Platform;

/// <summary>The desktop's games service: what it keeps in games-service.json, and how it survives bad files and disks.</summary>
public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "BOARD0000000000001";
    private const string Rage = "ACHIEVE00000000001";

    private readonly StoreFolder folder = new();
    private DateTime now = new(2026, 12, 30, 1, 2, 3, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    private string FilePath => Path.Combine(folder.Folder, LocalGamesService.FileName);

    private LocalGamesService Open(string? at = null) => new(at ?? folder.Folder, folder.Lines.Enqueue, () => now, "frog fan");

    [Fact]
    public void Reports_are_kept_in_the_documented_shape_and_read_back_by_the_next_start()
    {
        using (var service = Open())
        {
            service.SignIn();
            service.ReportScore(Board, 40);
            now = now.AddMinutes(5);
            service.ReportScore(Board, 95);
            service.ReportScore(Board, 40);
            service.ReportProgress(Rage, 100.0);
            now = now.AddDays(1);
            service.ReportProgress(Rage, 100.0);
            service.Flush();
        }

        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"percent\": 100.0", text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.Equal("frog fan", root.GetProperty("player").GetString());
        var scores = root.GetProperty("leaderboards").GetProperty(Board).EnumerateArray()
            .Select(e => (e.GetProperty("score").GetInt64(), e.GetProperty("time").GetString()!)).ToArray();
        Assert.Equal(new[] { (95L, "2026-12-30T01:07:03Z"), (40L, "2026-12-30T01:02:03Z"), (40L, "2026-12-30T01:07:03Z") }, scores);
        var rage = root.GetProperty("achievements").GetProperty(Rage);
        Assert.Equal((100.0, 2, "2026-12-30T01:07:03Z", "2026-12-31T01:07:03Z"),
            (rage.GetProperty("percent").GetDouble(), rage.GetProperty("reports").GetInt32(), rage.GetProperty("first").GetString(), rage.GetProperty("last").GetString()));

        using var again = Open();
        var kept = new List<ScoreEntry>();
        again.CopyScores(Board, kept, 10);
        Assert.Equal(new long[] { 95, 40, 40 }, kept.Select(s => s.Score));
        Assert.True(again.TryGetAchievement(Rage, out var record) && record.Unlocked && record.Reports == 2);
        Assert.Equal("frog fan", again.Player);
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void A_report_before_sign_in_is_lost_as_on_an_online_service()
    {
        using var service = Open();
        service.ReportScore(Board, 10);
        service.ReportProgress(Rage, 100.0);
        service.Flush();

        Assert.False(File.Exists(FilePath));
        Assert.False(service.TryGetAchievement(Rage, out _));
        Assert.Equal(2, folder.Lines.Count(l => l.Contains("not signed in")));
    }

    [Theory]
    [InlineData("{\"player\": \"a\", \"leaderboards\": {")]
    [InlineData("[1, 2]")]
    [InlineData("{\"leaderboards\": {\"B\": [{\"score\": 1.5, \"time\": \"2026-12-30T00:00:00Z\"}]}}")]
    [InlineData("{\"leaderboards\": {\"B\": [{\"score\": 3}]}}")]
    [InlineData("{\"achievements\": {\"A\": {\"percent\": \"full\", \"reports\": 1, \"first\": \"2026-12-30T00:00:00Z\", \"last\": \"2026-12-30T00:00:00Z\"}}}")]
    public void A_damaged_file_is_moved_aside_and_the_service_starts_empty(string damaged)
    {
        folder.Write(FilePath, damaged);

        using (var service = Open())
        {
            var scores = new List<ScoreEntry>();
            service.CopyScores("B", scores, 10);
            Assert.Empty(scores);
            service.SignIn();
            service.ReportScore(Board, 7);
        }

        var aside = Assert.Single(folder.Find(LocalGamesService.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(folder.Lines, l => l.Contains("moved it to") && l.Contains(aside));
        Assert.Contains("\"score\": 7", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_failing_disk_is_one_console_line_and_the_reports_stay_in_memory()
    {
        // The profile "folder" is a file, so no write can succeed.
        folder.Write(folder.Folder + "-file", "not a folder");
        var service = Open(folder.Folder + "-file");
        service.SignIn();
        service.ReportScore(Board, 12);
        service.Flush();
        service.ReportScore(Board, 30);
        service.Dispose();

        var kept = new List<ScoreEntry>();
        service.CopyScores(Board, kept, 10);
        Assert.Equal(new long[] { 30, 12 }, kept.Select(s => s.Score));
        Assert.Single(folder.Lines, l => l.Contains("could not save"));
    }
}
