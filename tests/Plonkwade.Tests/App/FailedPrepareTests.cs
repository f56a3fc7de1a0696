/*
 * Makes GameHost.Prepare throw at a chosen step and checks what it leaves behind. The setup's
 * openers are delegates, so a test case swaps one for a throwing version while ClosingService
 * wraps the real games service and counts its closings. A second host with ordinary openers then
 * plays on the same profile, which shows that nothing still holds it. The class shares the
 * "Statics" collection, so xUnit does not run it in parallel with the others there.
 */
namespace Plonkwade.Tests.App;

/// <summary>A start that fails part way closes what it had opened and leaves the profile free for the next one.</summary>
[Collection("Statics")]
public sealed class FailedPrepareTests : IDisposable
{
    private readonly TempFolder folder = new("failed-prepare");

    private string Profile => Path.Combine(folder, "profile");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These names are compared literally in the test; one that matched neither opener would leave
    /// both at their defaults, and Prepare would not throw.
    /// </summary>
    public static TheoryData<string> Failures => new() { "device", "replay store" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_start_failing_after_the_games_service_opened_closes_it_and_the_next_start_on_the_profile_plays(string failing)
    {
        // Filled in by the opener below, so it stays null if Prepare fails before reaching the
        // games service.
        ClosingService? service = null;
        var setup = new GameHostSetup
        {
            Errors = new StringWriter(),
            Output = new StringWriter(),
            OpenGamesService = (profile, log) => service = new ClosingService(new LocalGamesService(profile, log.WriteLine)),
            OpenDevice = failing == "device" ? _ => throw new LaunchException("the device would not open") : new GameHostSetup().OpenDevice,
            OpenReplayStore = failing == "replay store"
                ? (_, _) => throw new LaunchException("the replays would not open")
                : new GameHostSetup().OpenReplayStore,
        };
        var options = GameOptions.Parse(["--headless", "--scene", "Game", "--frames", "5", "--profile", Profile, "--record", Path.Combine(folder, "run.txt")]);
        var failed = new GameHost(options, setup);

        Assert.Throws<LaunchException>(failed.Prepare);
        Assert.NotNull(service);
        // Exactly one: zero would be a leak, two a double close.
        Assert.Equal(1, service.Closed);
        Assert.Null(failed.Replays);
        Assert.Null(failed.Recorder);

        var next = new GameHost(options, new GameHostSetup { Errors = new StringWriter(), Output = new StringWriter() });
        next.Prepare();
        next.RunHeadless();
        Assert.Equal(5, next.Frame);
        Assert.False(next.SettingsUnsaved);
    }

    // The profile's own service, counting how often it is closed.
    private sealed class ClosingService(IGamesService inner) : IGamesService, IDisposable
    {
        public int Closed { get; private set; }

        public void SignIn() => inner.SignIn();

        public void ReportScore(string boardId, long score) => inner.ReportScore(boardId, score);

        public void ReportProgress(string achievementId, double percent) => inner.ReportProgress(achievementId, percent);

        public void ShowBoard(string boardId) => inner.ShowBoard(boardId);

        public void ShowAchievements() => inner.ShowAchievements();

        public void Flush() => inner.Flush();

        public void Dispose()
        {
            // The interface does not promise Dispose, so the inner service is closed only if it
            // has one.
            Closed++;
            (inner as IDisposable)?.Dispose();
        }
    }
}
