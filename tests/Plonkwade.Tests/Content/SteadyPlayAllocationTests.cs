using System.Globalization;

namespace Plonkwade.Tests.Content;

/// <summary>The whole game, played by the bot: once everything is warm, frames allocate nothing.</summary>
[Collection("Statics")]
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly TempFolder folder = new("steady");

    public void Dispose() => folder.Dispose();

    // Kept in memory like the settings: the hosts here are never shut down, and a writer left running would race the clean-up.
    private static ReplayStore InMemoryReplays(string folder, TextWriter errors) => new(null, ReplayFile.RefusalOf, errors.WriteLine);

    // Seed 3 with the replays in memory, as before; then seeds 3 and 5 as a player's session runs them: every press
    // recorded into a --record file as it happens and every run kept in the profile's replay folder. The last case
    // measures a run of seed 5 past a score of 30 (physics holds more contacts there than ever before).
    [Theory]
    [InlineData(3, false, 6000, 0)]
    [InlineData(3, true, 6000, 0)]
    [InlineData(5, true, 6000, 0)]
    [InlineData(5, true, 11400, 30)]
    public void Frames_of_steady_autoplay_allocate_nothing(int seed, bool recordToFiles, int warmUp, int scoreAtLeast)
    {
        string[] args = ["--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--profile", folder];
        var record = Path.Combine(folder, "session.replay");
        var options = GameOptions.Parse(recordToFiles ? [.. args, "--record", record] : args);
        var setup = recordToFiles
            ? new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore() }
            : new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore(), OpenReplayStore = InMemoryReplays };
        var host = new GameHost(options, setup);
        host.Prepare();
        host.Start();

        // Warm-up: pooled objects, physics shapes and caches are made during the first runs.
        for (var i = 0; i < warmUp; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        var scoreBefore = GameManager.jcount;
        var bot = Assert.IsType<Autoplayer>(host.Autoplay);
        var stompsBefore = bot.Stomps;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Shutdown(); // the host's writers (replays, the games service, the log) end before the folder goes

        Assert.True(bot.Stomps > stompsBefore, "the bot did not play during the measurement");
        Assert.True(scoreBefore >= scoreAtLeast, $"the measurement began at a score of {scoreBefore}");
        Assert.Equal(0, allocated);
        if (recordToFiles)
        {
            // The recording was really on: the file holds every stomp of the session, and its end.
            var lines = File.ReadAllLines(record);
            Assert.True(lines.Count(l => l.Contains(" tap ", StringComparison.Ordinal)) >= bot.Stomps, "the stomps were not all recorded");
            Assert.StartsWith("end ", lines[^1], StringComparison.Ordinal);
        }
    }

    // Seed 3 from frame 16,000 to 28,000 holds four continue offers, three runs that come to their result panel, a
    // ready screen with the bot's round of the menus, challenge reports, and the replays and the games service on
    // disk as in a player's session. Label texts are shared by the whole process and made the first time each is shown,
    // and this window shows scores and balances no earlier window did: a first session plays the same frames, so
    // the measured one shows only texts made before. The first panel openings, the exclamation pool and the
    // physics world grow to their size before frame 16,000 (each of those is pinned by a test of its own).
    [Fact]
    public void Result_panels_ready_screens_and_menus_of_steady_autoplay_allocate_nothing()
    {
        const int warmUp = 16000;
        const int end = 28000;
        (long Bytes, int Offers, int Results, int Readies, int Written, int Reports) Session(string profile)
        {
            var options = GameOptions.Parse(["--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "3", "--profile", profile]);
            LocalGamesService? service = null;
            var host = new GameHost(options, new GameHostSetup
            {
                OpenStore = (_, _) => new MemorySettingsStore(),
                OpenGamesService = (profileFolder, errors) => service = new LocalGamesService(profileFolder, errors.WriteLine),
            });
            host.Prepare();
            host.Start();
            for (var i = 0; i < warmUp; i++)
            {
                host.RunFrame(GameHost.FixedDelta);
            }

            Assert.NotNull(service);
            var (offers, results, readies, reportsBefore, writtenBefore) = (0, 0, 0, service.Version, host.Replays!.Written);
            var stage = GameManager.stage;
            var allocated = 0L;
            for (var i = warmUp; i < end; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame(GameHost.FixedDelta);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                offers += GameManager.stage == Stages.ContinueOffer && stage != Stages.ContinueOffer ? 1 : 0;
                results += GameManager.stage == Stages.Results && stage != Stages.Results ? 1 : 0;
                readies += GameManager.stage == Stages.Ready && stage != Stages.Ready ? 1 : 0;
                stage = GameManager.stage;
            }

            host.Replays.Flush();
            var outcome = (allocated, offers, results, readies, host.Replays.Written - writtenBefore, service.Version - reportsBefore);
            host.Shutdown();
            return outcome;
        }

        Session(Path.Combine(folder, "first"));
        var (bytes, offers, results, readies, written, reports) = Session(Path.Combine(folder, "second"));

        // The window really held the screens, and the runs were kept and reported.
        Assert.True(offers >= 3 && results >= 3 && readies >= 1, $"{offers} continue offers, {results} result panels and {readies} ready screens");
        Assert.True(written >= results, $"{written} replays written for {results} runs");
        Assert.True(reports > 0, "nothing was reported to the games service");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Opening_and_closing_the_menus_and_refused_presses_allocate_nothing()
    {
        var options = GameOptions.Parse(new[] { "--headless", "--scene", SceneNames.Game, "--seed", "3", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore(), OpenReplayStore = InMemoryReplays });
        host.Prepare();
        host.Start();
        host.RunFrame(GameHost.FixedDelta);
        var scene = SceneManager.ActiveScene!;

        // A player looking round the ready screen: the frog power panel with a refused purchase, the
        // challenges with a refused claim, each closed again by its key or its control.
        string[] round = ["frogPowerBox", "frogPwBuy", "frogPwClose", "achieveButton", "ach03button", "achieveClose"];
        var power = scene.Find("frogPwPanel")!;
        var challenges = scene.Find("achievePanel")!;
        var message = scene.Find("TextPointCoin")!;
        var seen = (Power: 0, Challenges: 0, Messages: 0);
        void Look(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (i % 10 == 0)
                {
                    var button = scene.Find(round[i / 10 % round.Length])!.GetComponent<UIButton>()!;
                    UiPointer.Tap(UiPointer.CentreOf(button));
                    seen.Power += power.ActiveSelf ? 1 : 0;
                    seen.Challenges += challenges.ActiveSelf ? 1 : 0;
                    seen.Messages += message.ActiveSelf ? 1 : 0;
                }

                host.RunFrame(GameHost.FixedDelta);
            }
        }

        Look(600);
        seen = (0, 0, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Look(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Shutdown();

        // Ten rounds: each panel was open for two of every six presses, and the refusals were answered.
        Assert.Equal((20, 20), (seen.Power, seen.Challenges));
        Assert.True(seen.Messages >= 20, $"{seen.Messages} presses saw the message");
        Assert.Equal(Stages.Ready, GameManager.stage);
        Assert.Equal(0, allocated);
    }

    // Each press is made twice, four seconds apart; the second, with the frames in which its leaves appear, fly,
    // land and pay (and its panel closes again), must allocate nothing: the first of its kind may make what every
    // later one reuses (a panel's first start, a reward burst, pooled leaves, a label's text). A claim's report
    // goes to the games service's file, as in play.
    [Theory]
    [InlineData("best bonus")]
    [InlineData("claim")]
    [InlineData("claim while another pays")]
    [InlineData("frog power panel")]
    [InlineData("challenges panel")]
    public void A_press_allocates_nothing_after_the_first_of_its_kind(string press)
    {
        var options = GameOptions.Parse(new[] { "--headless", "--scene", SceneNames.Game, "--seed", "3", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup
        {
            OpenStore = (_, _) => new MemorySettingsStore(),
            OpenReplayStore = InMemoryReplays,
        });
        host.Prepare();
        host.Start();
        host.RunFrame(GameHost.FixedDelta);
        var scene = SceneManager.ActiveScene!;
        UIButton Button(string name) => scene.Find(name)!.GetComponent<UIButton>()!;
        var menu = scene.FindBehaviour<ButtonAction>()!;
        var leaves = scene.FindBehaviour<ObjectPooler>()!;
        var flown = 0;
        long Press()
        {
            // From the same balance and challenge goals, both presses show the same texts: a label makes a string
            // for a text it has never shown (a claim doubles its goal, and the progress text changes with it).
            GameManager.point = 40;
            (ButtonAction.ach03DoneC, ButtonAction.ach04DoneC) = (10, 10);
            var before = GC.GetAllocatedBytesForCurrentThread();
            switch (press)
            {
                case "best bonus":
                    menu.AddGold(ResultPanelBuilder.BestScoreBonusKind); // the result screen's BEST BONUS control
                    break;
                case "claim":
                    ButtonAction.ach03C = ButtonAction.ach03DoneC;
                    Button("ach03button").Press();
                    break;
                case "claim while another pays":
                    ButtonAction.ach03C = ButtonAction.ach03DoneC;
                    ButtonAction.ach04C = ButtonAction.ach04DoneC;
                    Button("ach03button").Press();
                    host.RunFrame(GameHost.FixedDelta);
                    Button("ach04button").Press();
                    break;
                case "frog power panel":
                    Button("frogPowerBox").Press();
                    Assert.True(scene.Find("frogPwPanel")!.ActiveSelf);
                    break;
                case "challenges panel":
                    Button("achieveButton").Press();
                    Assert.True(scene.Find("achievePanel")!.ActiveSelf);
                    break;
            }

            for (var i = 0; i < 240; i++)
            {
                flown = Math.Max(flown, leaves.pooledObjects.Count(o => o.Tag == "leafpoint10" && o.ActiveSelf));
                host.RunFrame(GameHost.FixedDelta);
            }

            if (press.EndsWith("panel", StringComparison.Ordinal))
            {
                Button(press == "frog power panel" ? "frogPwClose" : "achieveClose").Press();
                host.RunFrame(GameHost.FixedDelta);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        if (press.StartsWith("claim", StringComparison.Ordinal))
        {
            Button("achieveButton").Press(); // the claims are on the challenges panel
            host.RunFrame(GameHost.FixedDelta);
        }

        Press();
        var allocated = Press();
        var paid = GameManager.point - 40;
        host.Shutdown();

        // The press really did its work: the rewards flew and were paid, each leaf +10.
        var expected = press switch
        {
            "best bonus" => 5 * 10,
            "claim" => 10 * 10,
            "claim while another pays" => 20 * 10,
            _ => 0,
        };
        Assert.Equal(expected, paid);
        Assert.True(expected == 0 || flown > 0, "no reward leaf was seen in flight");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Opening_and_closing_the_games_service_screens_during_steady_play_allocates_nothing()
    {
        var options = GameOptions.Parse(new[] { "--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "4", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore(), OpenReplayStore = InMemoryReplays });
        host.Prepare();
        host.Start();
        var manager = SceneManager.ActiveScene!.FindBehaviour<LeaderboardManager>()!;
        var board = SceneManager.ActiveScene.Find("boardPanel")!;
        var achievements = SceneManager.ActiveScene.Find("achievementsPanel")!;

        // Each screen opens for a few frames in every 100, in the warm-up and in the measurement alike.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                switch (host.Frame % 100)
                {
                    case 10: manager.ShowLeaderboard(); break;
                    case 40: manager.ShowAchievement(); break;
                    case 14 or 44: UiPointer.ButtonForKey(ServicePanelsBuilder.CloseKey)!.Press(); break;
                }

                host.RunFrame(GameHost.FixedDelta);
            }
        }

        // Warm-up over the first runs: a rage mode, a result screen and a round of the menus fill their caches.
        Frames(6200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var opened = (board.ActiveSelf, achievements.ActiveSelf);
        manager.ShowLeaderboard();
        var shown = board.ActiveSelf;
        host.Shutdown();

        Assert.Equal((false, false), opened);
        Assert.True(shown, "the leaderboard control did not open its screen");
        Assert.Equal(0, allocated);
    }
}
