using Plonkwade.Game.Host.App;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.Replays;

/// <summary>
/// Plays replays headless in this process, one after another: each starts from every static reset, on a store in
/// memory holding the progress it names and a games service that records nothing, and ends with the stats line that
/// <c>--replay FILE --headless --stats</c> prints. Nothing is written anywhere. Not for two threads at once: the
/// game's state is process-wide.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Reads and plays <paramref name="text"/>; refused when it cannot be played or has more than <paramref name="maxSteps"/> steps.</summary>
    public static ReplayOutcome Play(string text, int maxSteps = int.MaxValue)
    {
        Replay replay;
        try
        {
            replay = Replay.Parse(text);
        }
        catch (ReplayException e)
        {
            return ReplayOutcome.Refused(e.Message);
        }

        return Play(replay, maxSteps);
    }

    /// <summary>Plays <paramref name="replay"/>; refused when it has more than <paramref name="maxSteps"/> steps.</summary>
    public static ReplayOutcome Play(Replay replay, int maxSteps = int.MaxValue)
    {
        if (replay.Steps > maxSteps)
        {
            return ReplayOutcome.Refused($"it has {replay.Steps} steps, more than the {maxSteps} allowed");
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        var setup = new GameHostSetup
        {
            Output = output,
            Errors = errors,
            OpenStore = (_, _) => new MemorySettingsStore(),
            OpenGamesService = (_, _) => OfflineGamesService.Instance,
            Autoplay = null,
        };
        var host = new GameHost(GameOptions.Parse(["--headless", "--stats"]), setup);
        try
        {
            host.Play(replay.File);
            host.Prepare();
            host.RunHeadless();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameStatics.ResetAll();
            return ReplayOutcome.Refused($"the game failed while playing it: {e.Message}");
        }

        var score = GameManager.jcount;
        var steps = host.Playback?.StepOf(host.Frame) ?? 0;
        var stats = output.ToString().TrimEnd('\n', '\r');
        GameStatics.ResetAll(); // the next replay, or whatever the process does next, starts clean
        return host.Playback?.FirstFrame == null
            ? ReplayOutcome.Refused("its game scene never came to the ready stage")
            : ReplayOutcome.Done(stats, score, steps);
    }
}
