using System.Text.Json;
using Plonkwade.Game.App;
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Content;

/// <summary>The game scene under the headless host: a scripted start, and the bot of --autoplay.</summary>
[Collection("Statics")]
public sealed class HostRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plonkwade-content-" + Guid.NewGuid().ToString("N"));

    public HostRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_scripted_start_with_no_more_input_ends_in_the_results_with_the_continue_given_back()
    {
        var script = Path.Combine(folder, "start.txt");
        File.WriteAllText(script, "10 GameManager.St2\n");

        var stats = Launch("--frames", "1400", "--input", script);

        Assert.Equal(10, stats.GetProperty("stage").GetInt32());
        Assert.Equal(1, stats.GetProperty("conti").GetInt32());
        Assert.Equal(0, stats.GetProperty("jcount").GetInt32());
    }

    [Fact]
    public void The_bot_starts_runs_breaks_cars_and_starts_again_from_the_results()
    {
        var stats = Launch("--frames", "12000", "--autoplay", "--seed", "2");
        var bot = Assert.IsType<Autoplayer>(GameHost.Autoplay);

        Assert.True(bot.Stomps > 50, $"{bot.Stomps} stomps");
        Assert.True(stats.GetProperty("ach02C").GetInt32() >= 5);
        Assert.True(bot.RunsStarted >= 2, $"{bot.RunsStarted} runs");

        // The play-again control keeps the best score of a finished run before it clears the run.
        Assert.True(stats.GetProperty("topscore").GetInt32() > 0);
    }

    private JsonElement Launch(params string[] args)
    {
        var run = HostRun.Launch(
            [.. args, "--headless", "--scene", SceneNames.Game, "--profile", folder, "--stats"]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var line = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        return JsonDocument.Parse(line).RootElement.Clone();
    }
}
