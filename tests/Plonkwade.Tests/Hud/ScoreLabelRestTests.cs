namespace Plonkwade.Tests.Hud;

/// <summary>
/// Labels rest between changes of what they show. A resting label at the end of a frame has had no change
/// since its step (a change rouses it), so its text must be the one it would write if it stepped now.
/// </summary>
[Collection("Statics")]
public sealed class ScoreLabelRestTests : IDisposable
{
    private readonly TempFolder folder = new("label-rest");

    public void Dispose() => folder.Dispose();

    // Seed 3 to frame 28,000 holds runs in and out of rage mode, continue offers, result panels and ready
    // screens with the bot's round of the menus (the frog power and challenge labels).
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_resting_label_always_shows_what_it_would_write_now_through_a_whole_session(string language)
    {
        var options = GameOptions.Parse(["--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "3", "--lang", language, "--profile", folder]);
        var host = new GameHost(options, new GameHostSetup
        {
            OpenStore = (_, _) => new MemorySettingsStore(),
            OpenReplayStore = (_, errors) => new ReplayStore(null, ReplayFile.RefusalOf, errors.WriteLine),
        });
        host.Prepare();
        host.Start();

        Scene? scene = null;
        var labels = new List<score>();
        var (checks, kinds) = (0, new HashSet<ScoreLabelKind>());
        for (var frame = 0; frame < 28000; frame++)
        {
            host.RunFrame(GameHost.FixedDelta);
            if (SceneManager.ActiveScene != scene)
            {
                scene = SceneManager.ActiveScene!;
                labels = scene.Behaviours.OfType<score>().ToList();
            }

            foreach (var label in labels)
            {
                // One roused after its step in this frame steps in the next.
                if (!label.IsActiveAndEnabled || label.labelText == null || !label.Resting)
                {
                    continue;
                }

                var shown = label.labelText.Text;
                label.CommonText();
                if (GameManager.ko == 1)
                {
                    label.KoreanText();
                }
                else
                {
                    label.EnglishText();
                }

                Assert.True(shown == label.labelText.Text,
                    $"frame {frame}: {label.labelName} rested on \"{shown}\" but shows \"{label.labelText.Text}\" now");
                checks++;
                kinds.Add(label.Kind);
            }
        }

        host.Shutdown();

        // The labels did rest, of every kind the session shows, and the check looked at them.
        Assert.Equal(language == "ko" ? 1 : 0, GameManager.ko);
        Assert.True(checks > 28000 * 5, $"{checks} resting labels checked");
        string[] expected = ["Score", "AngryCount", "AngryGoal", "RageTime", "Countdown", "Point", "ContinueCount", "CarCrashCount", "TopScore",
            "ScoreAdd", "LeafPoint", "FrogPowerLevel", "FrogPowerPrice", "Achieve01", "Achieve05"];
        Assert.Empty(expected.Except(kinds.Select(k => k.ToString())));
    }
}
