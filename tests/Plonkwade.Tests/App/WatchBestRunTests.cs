namespace Plonkwade.Tests.App;

/// <summary>Watching the best run from the ready screen: the kept replay plays exactly, and nothing stored changes.</summary>
[Collection("Statics")]
public sealed class WatchBestRunTests : IDisposable
{
    private readonly TempFolder folder = new("watch");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("en", "REPLAY", -1)]
    [InlineData("ko", "다시보기", -1)]
    [InlineData("en", "REPLAY", 400)] // left with the back key part way
    public void The_best_run_plays_to_its_score_and_leaving_it_returns_to_the_ready_screen_with_nothing_stored_changed(
        string language, string mark, int leaveAfter)
    {
        var profile = Path.Combine(folder, "profile");
        var first = GameLauncher.Run(["--headless", "--autoplay", "--seed", "3", "--scene", "Game", "--frames", "9000", "--profile", profile, "--lang", language],
            new GameHostSetup { Errors = new StringWriter(), Output = new StringWriter() });
        Assert.Equal(0, first);
        var stored = Snapshot(profile);
        var best = ReplayFile.Parse(File.ReadAllText(Path.Combine(profile, "replays", ReplayStore.BestName)), BehaviourCatalog.Game);

        var errors = new StringWriter();
        var host = new GameHost(GameOptions.Parse(["--headless", "--scene", "Game", "--profile", profile, "--lang", language]),
            new GameHostSetup { Errors = errors, Output = new StringWriter() });
        host.Prepare();
        host.Start();
        host.RunFrame(GameHost.FixedDelta);
        host.RunFrame(GameHost.FixedDelta, _ => ControlInput.PressKey(BestRunWatch.Key));

        // The control's press goes straight to the start of the best run, silently; the replay mark shows.
        Assert.True(host.Watching);
        Assert.Equal(best.RunStart, host.Playback!.StepOf(host.Frame));
        var caption = SceneManager.ActiveScene!.Find("replayMarkCaption")!;
        host.RunFrame(GameHost.FixedDelta);
        Assert.True(caption.ActiveInHierarchy);
        Assert.Equal(mark, caption.GetComponent<UIText>()!.Text);

        var watched = 0;
        var lastScore = -1;
        while (host.Watching && watched < best.End)
        {
            lastScore = GameManager.jcount;
            var leave = watched == leaveAfter;
            host.RunFrame(GameHost.FixedDelta, _ =>
            {
                if (leave)
                {
                    host.LeaveReplay();
                }
            });
            watched++;
        }

        Assert.False(host.Watching);
        if (leaveAfter < 0)
        {
            Assert.Equal(best.Score, lastScore);
        }
        else
        {
            Assert.Equal(leaveAfter + 1, watched);
        }

        host.RunFrame(GameHost.FixedDelta);
        Assert.Equal(Stages.Ready, GameManager.stage);
        Assert.True(SceneManager.ActiveScene!.Find("startPanel")!.ActiveInHierarchy);
        Assert.Equal(best.Score, GameManager.topscore); // the player's own best, read again from the real store
        host.Shutdown();

        Assert.DoesNotContain("replay:", errors.ToString());
        Assert.Equal(stored, Snapshot(profile));
    }

    // What the profile holds that watching must leave alone: the progress, the games service and the kept replays
    // (not the caches, the lock or the diagnostic log).
    private static string Snapshot(string profile)
        => string.Join("\n", Directory.GetFiles(profile, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "cache" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.EndsWith(".lock", StringComparison.Ordinal) && !Path.GetFileName(f).StartsWith("plonkwade.log", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(profile, f) + "\n" + File.ReadAllText(f)));
}
