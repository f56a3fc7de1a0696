using System.Text.Json;
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Content;

/// <summary>The game scene under the headless host: a scripted start, and the bot of --autoplay.</summary>
[Collection("Statics")]
public sealed class HostRunTests : IDisposable
{
    private readonly TempFolder folder = new("content");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scripted_start_with_no_more_input_ends_in_the_results_with_the_continue_given_back()
    {
        var script = Path.Combine(folder, "start.txt");
        File.WriteAllText(script, "10 GameManager.St2\n");

        var stats = Launch("--frames", "1400", "--input", script);

        Assert.Equal(Stages.Results, stats.GetProperty("stage").GetInt32());
        Assert.Equal(1, stats.GetProperty("conti").GetInt32());
        Assert.Equal(0, stats.GetProperty("jcount").GetInt32());
    }

    [Fact]
    public void The_bot_starts_runs_breaks_cars_and_starts_again_from_the_results()
    {
        var (stats, played) = LaunchWithBot("--frames", "12000", "--autoplay", "--seed", "2");
        var bot = Assert.IsType<Autoplayer>(played);

        Assert.True(bot.Stomps > 50, $"{bot.Stomps} stomps");
        Assert.True(stats.GetProperty("ach02C").GetInt32() >= 5);
        Assert.True(bot.RunsStarted >= 2, $"{bot.RunsStarted} runs");

        // The play-again control keeps the best score of a finished run before it clears the run.
        Assert.True(stats.GetProperty("topscore").GetInt32() > 0);
    }

    [Fact]
    public void The_bot_plays_every_run_as_well_as_the_first()
    {
        // A lapse on the first run's last car once stuck to the pooled copy of that car, so every later
        // run let the same kind of car land untouched and ended at 0.
        var (_, played) = LaunchWithBot("--frames", "40000", "--autoplay", "--seed", "5");
        var bot = Assert.IsType<Autoplayer>(played);

        Assert.True(bot.RunScores.Count >= 3, $"{bot.RunScores.Count} runs");
        Assert.All(bot.RunScores.Take(3), score => Assert.True(score > 0, "scores " + string.Join(", ", bot.RunScores)));
    }

    [Fact]
    public void Between_runs_the_bot_closes_the_tutorial_claims_what_is_ready_and_buys_what_it_can_afford()
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Point, 160);
        store.SetInt(ProgressKeys.Achieve02, 45);
        store.SetInt(ProgressKeys.Achieve04, 5);
        var options = GameOptions.Parse(["--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "3", "--profile", folder]);
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => store, OpenReplayStore = (_, log) => new ReplayStore(null, ReplayFile.RefusalOf, log.WriteLine) });
        host.Prepare();
        host.Start();
        // What the bot did between runs is read as it presses start: the run's own cars come after.
        var bot = Assert.IsType<Autoplayer>(host.Autoplay);
        (int, int, int, int) challenges = default;
        (int, int, int) levels = default;
        for (var i = 0; i < 900; i++)
        {
            var started = bot.RunsStarted;
            host.RunFrame(GameHost.FixedDelta);
            if (started == 0 && bot.RunsStarted == 1)
            {
                challenges = (ButtonAction.ach02C, ButtonAction.ach02DoneC, ButtonAction.ach04C, ButtonAction.ach04DoneC);
                levels = (bot.LevelsBought, GameManager.frogPower, GameManager.point);
            }
        }

        host.Shutdown(); // its replay writer ends before the folder goes

        // Challenge 2 once (45 leaves 25 toward the next goal, 40) and challenge 4 once; 160 leaves buy
        // two levels at once and the 200 that the claims paid buy the third.
        Assert.Equal(2, bot.Claims);
        Assert.Equal((25, 40, 0, 10), challenges);
        Assert.Equal((3, 3, 10), levels);
        Assert.Equal(1, store.GetInt(ProgressKeys.Tutorial, 0));
        Assert.Equal(1, bot.RunsStarted);
    }

    private JsonElement Launch(params string[] args) => LaunchWithBot(args).Stats;

    private (JsonElement Stats, IAutoplayer? Bot) LaunchWithBot(params string[] args)
    {
        var run = HostRun.Launch(
            [.. args, "--headless", "--scene", SceneNames.Game, "--profile", folder, "--stats"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        return (JsonDocument.Parse(line).RootElement.Clone(), run.Bot);
    }
}
