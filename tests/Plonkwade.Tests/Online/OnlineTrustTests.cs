/*
 * Plays a headless bot session and reports its result to a real GamesServer in four variants, to
 * see which of them are ranked. Record supplies a replay and the score from the same run; the test
 * then raises the score, changes the replay's build line or leaves the replay out, and finally
 * sends the honest pair. Verdicts come from a worker in the background, so the test polls the
 * operator endpoint until three are counted and only then reads the leaderboard. The game's local
 * record is checked last.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Plonkwade.Tests.Online;

/// <summary>Scores the client sends that its replay does not bear out are never ranked; the game keeps its own record as ever.</summary>
[Collection("Statics")]
public sealed class OnlineTrustTests : IDisposable
{
    private readonly TempFolder folder = new("trust");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The score comes from "jcount" in the last line of output, the JSON that --stats prints, so
    /// it belongs to the same run as the replay file.
    /// </summary>
    private (string Replay, int Score) Record()
    {
        var record = Path.Combine(folder, "rec.txt");
        var output = new StringWriter();
        var setup = new GameHostSetup
        {
            Output = output,
            Errors = new StringWriter(),
            OpenGamesService = (_, log) => new LocalGamesService(null, log.WriteLine, () => DateTime.UtcNow, "tester"),
        };
        Assert.Equal(0, GameLauncher.Run(["--headless", "--autoplay", "--stats", "--scene", "Game", "--seed", "12", "--frames", "2500",
            "--profile", Path.Combine(folder, "rec"), "--record", record], setup));
        // TrimEnd has to come before Split: a final newline would otherwise leave an empty last
        // element, which is not valid JSON.
        using var stats = JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]);
        return (File.ReadAllText(record), stats.RootElement.GetProperty("jcount").GetInt32());
    }

    [Fact]
    public async Task A_forged_score_an_edited_replay_and_a_report_without_one_are_never_ranked_and_the_true_score_is()
    {
        var operatorToken = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        // The server is configured with the SHA-256 of the token in hex, while the requests below
        // carry the token itself.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(operatorToken)));
        using var server = new GamesServer("--Plonkwade:Verification:Workers=1", "--Plonkwade:Verification:PollMilliseconds=100",
            $"--Plonkwade:OperatorTokenSha256={hash}");
        var (replay, score) = Record();
        Assert.True(score > 0);
        // The newlines in the pattern tie it to the whole build line. Replace returns the text
        // unchanged when nothing matches, so the NotEqual below proves that the line was found.
        var otherBuild = replay.Replace($"\nbuild {BuildIdentity.Identity}\n", "\nbuild 0123456789abcdef01234567\n", StringComparison.Ordinal);
        Assert.NotEqual(replay, otherBuild);

        using var game = new OnlineScene(server.Address!);
        // ReportScore takes no replay, so it must be set on the scene before the call.
        void Report(int reported, string? withReplay)
        {
            game.Replay = withReplay;
            LeaderboardManager.ReportScore(reported, GameConfig.LeaderboardId);
        }

        // Each false report claims more than the true score, so a wrongly ranked one would show in
        // the top list: for a true score of 40 the claims are 90, 100 and 110.
        Report(score + 50, replay);
        Report(score + 60, otherBuild);
        Report(score + 70, null);
        Report(score, replay);

        using var http = new HttpClient { BaseAddress = new Uri(server.Address!) };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", operatorToken);
        // Wait until the three reports with a replay have their verdicts.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Dictionary<string, long> outcomes;
        while (true)
        {
            using var counts = JsonDocument.Parse(await http.GetStringAsync("v1/operator/verification"));
            // Rows with the same outcome are added up, so an outcome spread over several rows is
            // still counted in full.
            outcomes = counts.RootElement.GetProperty("counts").EnumerateArray()
                .GroupBy(c => c.GetProperty("outcome").GetString()!)
                .ToDictionary(g => g.Key, g => g.Sum(c => c.GetProperty("count").GetInt64()));
            if (outcomes.Values.Sum() >= 3)
            {
                break;
            }

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the reports were never verified");
            await Task.Delay(100);
        }

        // Two verdicts against (the forged score, the other build's replay), one for; the report without a replay never became a job.
        Assert.Equal(1, outcomes.GetValueOrDefault("verified"));
        Assert.Equal(2, outcomes.Where(o => o.Key != "verified").Sum(o => o.Value));
        using var top = JsonDocument.Parse(await http.GetStringAsync($"v1/leaderboards/{GameConfig.LeaderboardId}/top?period=all"));
        Assert.Equal([(long)score], top.RootElement.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("score").GetInt64()));
        Assert.Contains(game.Lines, l => l.Contains("400", StringComparison.Ordinal)); // the report without a replay was refused

        // The game's own record took every report, as without a server.
        var local = new List<ScoreEntry>();
        game.Local.CopyScores(GameConfig.LeaderboardId, local, 10);
        Assert.Equal(score + 70, local[0].Score);
    }
}
