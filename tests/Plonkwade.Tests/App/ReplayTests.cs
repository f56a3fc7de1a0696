using System.Text.Json;
using Plonkwade.Game.Host.Replays;

namespace Plonkwade.Tests.App;

/// <summary>Recording a session and playing it back: the same presses, the same seeds, the same final state.</summary>
[Collection("Statics")]
public sealed class ReplayTests : IDisposable
{
    private readonly TempFolder folder = new("replay");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_recording_holds_the_presses_exactly_as_they_were_made_counted_from_the_ready_stage()
    {
        // The game scene is built before the first step, so the script's steps are the replay's. Taps repeat a
        // point or share one coordinate with the tap before them.
        var script = Path.Combine(folder, "in.txt");
        File.WriteAllText(script, "5 tap 100.5 200.25\n6 tap 100.5 200.25\n6 tap 100.5 7\n7 key back\n7 tap 719.999 7\n7 tap 719.999 -0\n7 tap 719.999 0\n8 key f11\n9 ScriptProbe.TakesFloat 2.5\n");
        var record = Path.Combine(folder, "rec.txt");

        var run = HostRun.Launch(["--headless", "--scene", "Game", "--frames", "12", "--input", script, "--record", record]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var replay = ReplayFile.Parse(File.ReadAllText(record), HostRun.TestCatalog);
        Assert.Equal("5 tap 100.5 200.25\n6 tap 100.5 200.25\n6 tap 100.5 7\n7 key back\n7 tap 719.999 7\n7 tap 719.999 -0\n7 tap 719.999 0\n8 key f11\n9 ScriptProbe.TakesFloat 2.5\n", replay.InputLines);
        Assert.Equal(12, replay.End);
        Assert.Equal(BuildIdentity.Identity, replay.Build);
    }

    [Theory]
    [InlineData(3, 9000)]
    [InlineData(11, 12000)]
    [InlineData(-5, 20000)]
    public void A_bot_session_replays_to_the_same_stats_line_from_the_progress_it_started_with(int seed, int frames)
    {
        // Two sessions on one profile: the second starts from the first one's progress, which its replay carries.
        var profile = Path.Combine(folder, "profile");
        Session(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", "Game", "--frames", "3000", "--profile", profile]);
        var record = Path.Combine(folder, "rec.txt");
        var played = Session(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", "Game",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--profile", profile, "--record", record, "--stats"]);
        var settingsBefore = File.ReadAllBytes(Path.Combine(profile, "settings.json"));

        var replayed = Session(["--headless", "--replay", record, "--stats", "--profile", profile]);
        var inProcess = ReplayRunner.Play(File.ReadAllText(record));

        Assert.Contains("progress pointD2 ", File.ReadAllText(record));
        Assert.Equal(played, replayed);
        Assert.True(inProcess.Played, inProcess.Refusal);
        Assert.Equal(played, inProcess.StatsLine);
        Assert.Equal(JsonDocument.Parse(played).RootElement.GetProperty("jcount").GetInt32(), inProcess.Score);
        Assert.Equal(settingsBefore, File.ReadAllBytes(Path.Combine(profile, "settings.json"))); // replaying wrote nothing
    }

    [Fact]
    public void A_long_bot_session_with_continues_rage_and_every_special_car_replays_to_the_same_stats_line()
    {
        var record = Path.Combine(folder, "long.txt");
        var played = Session(["--headless", "--autoplay", "--seed", "12", "--scene", "Game", "--frames", "40000", "--profile", Path.Combine(folder, "p"),
            "--record", record, "--stats"]);
        var state = JsonDocument.Parse(played).RootElement;

        // What the session went through: rage modes, goose and pig cars destroyed, bombs let through, continues
        // taken (the continue control's tap), and scores high enough for every regular car.
        foreach (var challenge in new[] { "ach01C", "ach03C", "ach04C", "ach05C" })
        {
            Assert.True(state.GetProperty(challenge).GetInt32() > 0, $"{challenge} stayed 0: {played}");
        }

        Assert.Contains(" tap 360 580\n", File.ReadAllText(record));
        Assert.True(state.GetProperty("topscore").GetInt32() >= 180, played);

        var replayed = ReplayRunner.Play(File.ReadAllText(record));
        Assert.True(replayed.Played, replayed.Refusal);
        Assert.Equal(played, replayed.StatsLine);
    }

    [Fact]
    public void Every_start_plays_from_a_fresh_seed_that_the_recording_holds()
    {
        var record = Path.Combine(folder, "rec.txt");
        Session(["--headless", "--autoplay", "--scene", "Game", "--frames", "9000", "--profile", Path.Combine(folder, "p"), "--record", record]);
        var replay = ReplayFile.Parse(File.ReadAllText(record), BehaviourCatalog.Game);

        Assert.True(replay.Seeds.Count >= 2, replay.InputLines);
        Assert.Equal(replay.Seeds.Count, replay.Seeds.Distinct().Count());

        // Seeded sessions draw the same seeds every time.
        var again = Path.Combine(folder, "again.txt");
        Session(["--headless", "--autoplay", "--seed", "4", "--scene", "Game", "--frames", "3000", "--profile", Path.Combine(folder, "q"), "--record", again]);
        var first = File.ReadAllText(again);
        Session(["--headless", "--autoplay", "--seed", "4", "--scene", "Game", "--frames", "3000", "--profile", Path.Combine(folder, "r"), "--record", again]);
        Assert.Equal(first, File.ReadAllText(again));
    }

    // Runs the game as the program does, on a real profile; returns its stats line (the output's last line).
    private static string Session(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var setup = new GameHostSetup
        {
            Output = output,
            Errors = errors,
            OpenGamesService = (_, log) => new LocalGamesService(null, log.WriteLine, () => DateTime.UtcNow, "tester"),
        };
        var code = GameLauncher.Run(args, setup);
        Assert.True(code == 0, $"exit {code}: {errors}");
        return output.ToString().TrimEnd().Split('\n')[^1];
    }
}
