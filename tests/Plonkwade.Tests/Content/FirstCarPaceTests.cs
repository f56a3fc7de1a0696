namespace Plonkwade.Tests.Content;

/// <summary>
/// The pace of play: the bot, a steady player that now and then kicks late, plays twenty runs on one seed
/// and breaks the first car of a run in six seconds or less at the median.
/// </summary>
[Collection("Statics")]
public sealed class FirstCarPaceTests
{
    private const int Runs = 20;

    [Fact]
    public void The_bot_breaks_the_first_car_of_a_run_in_six_seconds_or_less_at_the_median()
    {
        var times = FirstCarSeconds(seed: 7, Runs);

        times.Sort();
        var median = (times[Runs / 2 - 1] + times[Runs / 2]) / 2f;
        var all = string.Join(", ", times.Select(t => t.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(median <= 6f, $"median {median:0.00} s over {all}");

        // Not so quick that the car breaks before it has come down to the frog a few times.
        Assert.True(median >= 3f, $"median {median:0.00} s over {all}");
    }

    // Seconds of play from the start of each run to its first destroyed car. Every run is a fresh load of
    // the game scene on the one random stream; a run that ends without breaking a car counts as never.
    private static List<float> FirstCarSeconds(int seed, int runs)
    {
        TestWorld.Reset(seed);
        SceneManager.Register(SceneNames.Game, GameScene.Build);
        var times = new List<float>();
        for (var run = 0; run < runs; run++)
        {
            SceneManager.LoadNow(SceneNames.Game);
            times.Add(FirstCarOfOneRun());
        }

        return times;
    }

    private static float FirstCarOfOneRun()
    {
        var bot = new Autoplayer();
        var broken = ButtonAction.ach02C + ButtonAction.ach03C + ButtonAction.ach04C;
        var playFrames = 0;
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            bot.BeforeFrame(frame);
            TestWorld.Frames(1);
            if (GameManager.stage == Stages.Results)
            {
                break;
            }

            if (GameManager.stage != Stages.Play)
            {
                continue;
            }

            playFrames++;
            if (ButtonAction.ach02C + ButtonAction.ach03C + ButtonAction.ach04C > broken)
            {
                return playFrames / 60f;
            }
        }

        return float.PositiveInfinity;
    }
}
