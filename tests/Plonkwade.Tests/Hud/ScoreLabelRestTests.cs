namespace Plonkwade.Tests.Hud;

/// <summary>
/// Labels and looks rest between changes of what they show. One resting at the end of a frame has had no
/// change since its step (a change rouses it), so a step now must leave everything as it is.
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
    public void A_resting_label_or_look_shows_what_a_step_now_would_through_a_whole_session(string language)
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
        var watchers = new List<Behaviour>();
        var checks = new Dictionary<string, int>();
        var faces = new HashSet<Sprite?>();
        for (var frame = 0; frame < 28000; frame++)
        {
            host.RunFrame(GameHost.FixedDelta);
            if (SceneManager.ActiveScene != scene)
            {
                scene = SceneManager.ActiveScene!;
                watchers = scene.Behaviours.Where(b => b is IShownValueWatcher or textKo).ToList();
            }

            foreach (var watcher in watchers)
            {
                // One roused after its step in this frame steps in the next.
                if (!watcher.Started || !watcher.IsActiveAndEnabled || !watcher.Resting)
                {
                    continue;
                }

                if (watcher is cars)
                {
                    // Its step would blow the car up: a resting car must have nothing to do.
                    Assert.True(GameManager.explosion != 1, $"frame {frame}: {watcher.GameObject.Name} rested with an explosion asked for");
                }
                else
                {
                    var before = Look(watcher);
                    watcher.Update();
                    Assert.True(before == Look(watcher), $"frame {frame}: {watcher.GameObject.Name} rested on \"{before}\" but a step shows \"{Look(watcher)}\"");
                }

                var kind = watcher is score label ? label.Kind.ToString() : watcher.GetType().Name;
                checks[kind] = checks.GetValueOrDefault(kind) + 1;
                if (watcher is RageFace)
                {
                    faces.Add(watcher.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
                }
            }
        }

        host.Shutdown();

        // They did rest, of every kind the session shows, and the check looked at them: the face both calm and angry.
        Assert.Equal(language == "ko" ? 1 : 0, GameManager.ko);
        string[] expected = ["Score", "AngryCount", "AngryGoal", "RageTime", "Countdown", "Point", "ContinueCount", "CarCrashCount", "TopScore",
            "ScoreAdd", "LeafPoint", "FrogPowerLevel", "FrogPowerPrice", "Achieve01", "Achieve05", nameof(RageFace), nameof(ReplayMark),
            nameof(textKo), nameof(textBoom), nameof(cars)];
        Assert.Empty(expected.Except(checks.Keys));
        Assert.True(checks[nameof(RageFace)] > 20000, $"the face rested in {checks[nameof(RageFace)]} frames");
        Assert.Equal(2, faces.Count);
    }

    [Fact]
    public void The_replay_mark_follows_watching_in_the_frame_after_it_changes()
    {
        TestWorld.Reset();
        GameObject? mark = null;
        HudScene.Load(() =>
        {
            var holder = new GameObject("replayMarkHolder");
            mark = new GameObject("replayMark");
            mark.Transform.SetParent(holder.Transform);
            mark.SetActive(false);
            holder.AddComponent<ReplayMark>().Mark = mark;
        });

        foreach (var watching in new[] { false, true, true, false, true })
        {
            BestRunWatch.Watching = watching;
            TestWorld.Frames(1);
            Assert.Equal(watching, mark!.ActiveSelf);
        }
    }

    private static string Look(Behaviour watcher) => watcher switch
    {
        score label => label.labelText?.Text ?? "",
        RageFace face => face.GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name ?? "",
        ReplayMark mark => mark.Mark?.ActiveSelf.ToString() ?? "",
        textKo caption => caption.labelText?.Text ?? "",
        textBoom word => word.labelText?.Text ?? "",
        _ => throw new InvalidOperationException($"no look known for {watcher.GetType().Name}"),
    };
}
