/*
 * Exercises LocalGamesService against real files in a StoreFolder, checking what it saves, what it
 * reads back and what it says when the file or disk is bad. Each test opens a service, signs in,
 * reports scores or progress and then flushes or disposes, so that the result can be read from
 * disk or from a second service on the same folder. The service writes its messages to
 * folder.Lines and takes the time from the now field, so tests can assert exact messages and
 * timestamps. One property test feeds random and mutated bytes to the loader.
 */
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Plonkwade.Tests.Platform;

/// <summary>The desktop's games service: what it keeps in games-service.json, and how it survives bad files and disks.</summary>
public sealed class LocalGamesServiceTests : IDisposable
{
    private const string Board = "BOARD0000000000001";
    private const string Rage = "ACHIEVE00000000001";

    private readonly StoreFolder folder = new();
    /// <summary>
    /// Open passes a lambda that reads this field, so changing it moves the clock of a service that
    /// is already open. The expected timestamps in the first test are all derived from this start
    /// value.
    /// </summary>
    private DateTime now = new(2026, 12, 30, 1, 2, 3, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    private string FilePath => Path.Combine(folder.Folder, LocalGamesService.FileName);

    /// <summary>
    /// Each call builds a new service over the same files, so closing one and calling this again
    /// acts as a restart. Passing a path replaces only the folder; messages still arrive in
    /// folder.Lines.
    /// </summary>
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
            // The second report comes a day later, so the saved record must keep its first time,
            // 2026-12-30T01:07:03Z, while its last time moves to 2026-12-31T01:07:03Z and its
            // count goes to 2.
            now = now.AddDays(1);
            service.ReportProgress(Rage, 100.0);
            service.Flush();
        }

        var text = File.ReadAllText(FilePath);
        // Checked on the raw text because a JSON reader returns the same double for 100 and 100.0,
        // so parsing could not tell the two spellings apart.
        Assert.Contains("\"percent\": 100.0", text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.Equal("frog fan", root.GetProperty("player").GetString());
        var scores = root.GetProperty("leaderboards").GetProperty(Board).EnumerateArray()
            .Select(e => (e.GetProperty("score").GetInt64(), e.GetProperty("time").GetString()!)).ToArray();
        // Scores were reported as 40, 95, 40 but are stored highest first, with the earlier of two
        // equal scores ahead: 95 at 01:07:03, then 40 at 01:02:03, then 40 at 01:07:03. Equal
        // scores are kept as separate entries.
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
        // Two ordinary sessions must pass without a single message, so that any line in the queue
        // means something went wrong.
        Assert.Empty(folder.Lines);
    }

    [Fact]
    public void A_report_before_sign_in_is_lost_as_on_an_online_service()
    {
        using var service = Open();
        service.ReportScore(Board, 10);
        service.ReportProgress(Rage, 100.0);
        service.Flush();

        // Even an explicit flush creates no file here, because the dropped reports left nothing to
        // save.
        Assert.False(File.Exists(FilePath));
        Assert.False(service.TryGetAchievement(Rage, out _));
        Assert.Equal(2, folder.Lines.Count(l => l.Contains("not signed in")));
    }

    /// <summary>
    /// Valid times shared by the achievement rows below, so that the percent or the report count is
    /// the only thing wrong with each of them.
    /// </summary>
    private const string Times = "\"first\": \"2026-12-30T00:00:00Z\", \"last\": \"2026-12-30T00:00:00Z\"";

    /// <summary>Damaged games-service.json contents and what the line about them names.</summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"player\": \"a\", \"leaderboards\": {"), "not JSON" },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]"), "does not hold a JSON object" },
        { "bad UTF-8 in a string", Utf8("{\"player\":\"", 0xFF, 0xFE, "\", \"leaderboards\": {}}"), "cannot be decoded" },
        { "a lone surrogate", Encoding.UTF8.GetBytes("{\"player\":\"\\ud800\"}"), "cannot be decoded" },
        { "bad UTF-8 in a board's name", Utf8("{\"leaderboards\": {\"B", 0xC4, 0x20, "\": [{\"score\": 1, \"time\": \"2026-12-30T00:00:00Z\"}]}}"), "cannot be decoded" },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"x\":" + new string('[', 300) + new string(']', 300) + "}"), "not JSON" },
        { "a fractional score", Encoding.UTF8.GetBytes("{\"leaderboards\": {\"B\": [{\"score\": 1.5, \"time\": \"2026-12-30T00:00:00Z\"}]}}"), "\"score\" holds 1.5" },
        { "a score as text", Encoding.UTF8.GetBytes("{\"leaderboards\": {\"B\": [{\"score\": \"120\", \"time\": \"2026-12-30T00:00:00Z\"}]}}"), "\"score\" holds \"120\"" },
        { "a score without a time", Encoding.UTF8.GetBytes("{\"leaderboards\": {\"B\": [{\"score\": 3}]}}"), "without a score and a time" },
        { "an infinite percent", Encoding.UTF8.GetBytes($"{{\"achievements\": {{\"A\": {{\"percent\": 1e400, \"reports\": 1, {Times}}}}}}}"), "\"percent\" holds 1e400" },
        { "a percent over 100", Encoding.UTF8.GetBytes($"{{\"achievements\": {{\"A\": {{\"percent\": 100.5, \"reports\": 1, {Times}}}}}}}"), "\"percent\" holds 100.5" },
        { "negative reports", Encoding.UTF8.GetBytes($"{{\"achievements\": {{\"A\": {{\"percent\": 5, \"reports\": -1, {Times}}}}}}}"), "\"reports\" holds -1" },
        { "a percent as text", Encoding.UTF8.GetBytes($"{{\"achievements\": {{\"A\": {{\"percent\": \"full\", \"reports\": 1, {Times}}}}}}}"), "lacks its percent" },
    };

    /// <summary>
    /// Runs once per damaged content. The named argument is the fragment the message must hold to
    /// show which fault was found, and what only labels a failing case.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_intact_and_the_service_starts_from_the_backup(string what, byte[] damaged, string named)
    {
        // A good session first: its second write leaves the first as the backup.
        using (var service = Open())
        {
            service.SignIn();
            service.ReportScore(Board, 80);
            // Separates the two writes. The first holds only 80; the second, made as the service
            // is disposed, holds both scores and pushes the first into the backup.
            service.Flush();
            service.ReportScore(Board, 20);
        }

        // Guards the setup: if the backup did not hold 80, the recovery checked below would prove
        // nothing.
        Assert.Contains("\"score\": 80", File.ReadAllText(FilePath + ".bak"));
        folder.Write(FilePath, damaged);

        using (var service = Open())
        {
            var scores = new List<ScoreEntry>();
            service.CopyScores(Board, scores, 10);
            // The score of 20 was only in the file that has just been overwritten, so recovery
            // goes back one save and 80 alone returns.
            Assert.Equal(new long[] { 80 }, scores.Select(s => s.Score));
            service.SignIn();
            service.ReportScore(Board, 7);
        }

        var aside = Assert.Single(folder.Find(LocalGamesService.FileName + ".corrupt-*"));
        // Compared as bytes, since several rows are not valid UTF-8 and reading them as text would
        // replace the bad bytes.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var line = Assert.Single(folder.Lines);
        Assert.Contains($"moved it to {aside}", line);
        Assert.Contains("starting from the backup", line);
        Assert.True(line.Contains(named, StringComparison.Ordinal), $"{what}: {line}");
        // The new file must hold both the score reported after recovery and the one taken from the
        // backup, so recovered data is carried into the next save rather than only shown in
        // memory.
        Assert.Contains("\"score\": 7", File.ReadAllText(FilePath));
        Assert.Contains("\"score\": 80", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The only session runs on the damaged file, so no earlier save has left a backup. The damaged
    /// text must still survive the save that happens on dispose.
    /// </summary>
    [Fact]
    public void Without_a_backup_a_damaged_file_gives_an_empty_board_and_the_next_save_keeps_the_copy()
    {
        folder.Write(FilePath, "{\"player\": ");
        using (var service = Open())
        {
            service.SignIn();
            service.ReportScore(Board, 9);
        }

        Assert.Equal("{\"player\": ", File.ReadAllText(Assert.Single(folder.Find(LocalGamesService.FileName + ".corrupt-*"))));
        Assert.Contains("there is no backup, starting from an empty leaderboard", Assert.Single(folder.Lines));
        Assert.Contains("\"score\": 9", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_progress_report_that_is_not_a_number_is_dropped_and_every_save_stays_readable()
    {
        using (var service = Open())
        {
            service.SignIn();
            // Infinity and NaN have no JSON number form, so these reports are dropped and leave no
            // record. The finite values below are out of range but are clamped instead: 250
            // becomes 100 and -3 becomes 0.
            service.ReportProgress(Rage, double.PositiveInfinity);
            service.ReportProgress(Rage, double.NaN);
            service.ReportProgress("ACHIEVE00000000002", 250.0);
            service.ReportProgress("ACHIEVE00000000003", -3.0);
            service.Flush();
            Assert.False(service.TryGetAchievement(Rage, out _));
            // A dropped report does not count as a failed save; the two clamped records have been
            // written.
            Assert.Null(service.UnsavedReason);
        }

        Assert.Equal(2, folder.Lines.Count(l => l.Contains($"progress report for {Rage}") && l.Contains("dropped")));
        // Read through a new service, so the clamped values come from the file and not from the
        // memory of the first one.
        using var again = Open();
        Assert.True(again.TryGetAchievement("ACHIEVE00000000002", out var high) && high.Percent == 100.0);
        Assert.True(again.TryGetAchievement("ACHIEVE00000000003", out var low) && low.Percent == 0.0);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_file_that_is_not_a_regular_file_is_left_alone_and_the_session_is_unsaved(string kind)
    {
        // The pipe case needs mkfifo, so on Windows the test returns without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(folder.Folder);
        if (kind == "folder")
        {
            Directory.CreateDirectory(FilePath);
        }
        else
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath);
            mkfifo.WaitForExit();
        }

        // Started before the service is opened, because an ordinary open of a pipe for reading
        // waits until some writer appears.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (var service = Open())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "opening waited on the file");
            service.SignIn();
            service.ReportScore(Board, 5);
            service.Flush();
            Assert.NotNull(service.UnsavedReason);
        }

        Assert.Contains($"{FilePath} is not a regular file", folder.Lines.First());
        Assert.Equal(kind == "folder", Directory.Exists(FilePath));
        // The name pattern would also match a backup, a moved copy or a temporary file, so finding
        // the path alone shows that nothing was made beside it.
        Assert.Equal(new[] { FilePath }, Directory.GetFileSystemEntries(folder.Folder, LocalGamesService.FileName + "*"));
    }

    [Fact]
    public void Loading_never_throws_and_the_original_bytes_stay_on_disk()
    {
        var valid = Encoding.UTF8.GetBytes(
            $"{{\"player\": \"개구리\", \"leaderboards\": {{\"B\": [{{\"score\": 120, \"time\": \"2026-12-30T00:00:00Z\"}}]}}, "
            + $"\"achievements\": {{\"A\": {{\"percent\": 100.0, \"reports\": 2, {Times}}}}}}}");
        // One edit is a position in the valid file and the byte to put there. Each mutated case
        // applies one to four of them, on the whole file or on a prefix of at least one byte.
        var edit = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte);
        var mutated = Gen.Select(edit.Array[1, 4], Gen.Int[1, valid.Length], Gen.Bool, (edits, length, cut) =>
        {
            // Both branches make a new array, so the edits below never change the valid bytes that
            // later cases start from.
            var bytes = cut ? valid[..length] : valid.ToArray();
            foreach (var (at, value) in edits)
            {
                // Positions are drawn for the full length, so a cut file can be too short for
                // them. With a cut to 10 bytes, an edit at position 50 is skipped.
                if (at < bytes.Length)
                {
                    bytes[at] = value;
                }
            }

            return bytes;
        });

        // Each case gets its own StoreFolder, so cases do not share files even when CsCheck runs
        // them in parallel.
        Gen.OneOf(Gen.Byte.Array[0, 64], mutated).Sample(bytes =>
        {
            using var profile = new StoreFolder();
            var path = Path.Combine(profile.Folder, LocalGamesService.FileName);
            profile.Write(path, bytes);
            using (var service = new LocalGamesService(profile.Folder, profile.Lines.Enqueue, () => now, "frog fan"))
            {
                Assert.True(OnDisk(profile, bytes), "the original bytes are gone after the load");
                service.SignIn();
                service.ReportScore(Board, 3);
                service.ReportProgress(Rage, 50.0);
            }

            // The save on dispose replaces the main file, so the bytes must now be in another one:
            // the backup if they could be read, or the moved copy if they could not.
            Assert.True(OnDisk(profile, bytes), "the original bytes are gone after a save");
            Assert.True(GamesServiceDocument.TryParse(File.ReadAllBytes(path), out _) != null, "the saved file cannot be read back");
        }, iter: 300);
    }

    /// <summary>
    /// Looks in the main file and in every neighbour whose name starts the same way, so it does not
    /// matter whether the bytes stayed in place, became the backup or were moved aside.
    /// </summary>
    private static bool OnDisk(StoreFolder profile, byte[] bytes)
        => profile.Find(LocalGamesService.FileName + "*").Any(file => File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes));

    /// <summary>
    /// Splices two raw bytes between encoded texts, because encoding a C# string cannot produce
    /// invalid UTF-8. For example, 0xC4 opens a two-byte sequence and 0x20 cannot continue it.
    /// </summary>
    private static byte[] Utf8(string before, byte a, byte b, string after)
        => Encoding.UTF8.GetBytes(before).Append(a).Append(b).Concat(Encoding.UTF8.GetBytes(after)).ToArray();

    [Fact]
    public void A_failing_disk_is_one_console_line_and_the_reports_stay_in_memory()
    {
        // The profile "folder" is a file, so no write can succeed.
        folder.Write(folder.Folder + "-file", "not a folder");
        // Not in a using block, because the scores are read after Dispose to show that they stay
        // in memory.
        var service = Open(folder.Folder + "-file");
        service.SignIn();
        service.ReportScore(Board, 12);
        service.Flush();
        service.ReportScore(Board, 30);
        service.Dispose();

        var kept = new List<ScoreEntry>();
        service.CopyScores(Board, kept, 10);
        Assert.Equal(new long[] { 30, 12 }, kept.Select(s => s.Score));
        // Saving fails more than once, on the flush and again for the score of 30, yet the failure
        // is announced once. The closing line about unsaved changes is worded differently and does
        // not match this prefix.
        Assert.Single(folder.Lines, l => l.StartsWith("games service: could not save", StringComparison.Ordinal));
        Assert.Contains("the latest changes are not saved", folder.Lines.Last());
        Assert.NotNull(service.UnsavedReason);
    }
}
