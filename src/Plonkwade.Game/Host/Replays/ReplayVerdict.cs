namespace Plonkwade.Game.Host.Replays;

/// <summary>The answer line of the replay worker for one replay: <c>ok</c> and its stats line, or <c>refused</c> and why.</summary>
public static class ReplayVerdict
{
    /// <summary>Plays <paramref name="text"/> headless, with every static reset before and after, up to <paramref name="maxSteps"/> steps.</summary>
    public static string Answer(string text, int maxSteps)
    {
        var outcome = ReplayRunner.Play(text, maxSteps);
        return outcome.Played ? "ok " + outcome.StatsLine : "refused " + outcome.Refusal;
    }
}
