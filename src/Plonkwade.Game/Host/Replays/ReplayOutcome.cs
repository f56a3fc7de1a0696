namespace Plonkwade.Game.Host.Replays;

/// <summary>What playing a replay gave: the stats line of its final state and its run's score, or why it was refused.</summary>
public sealed record ReplayOutcome(bool Played, string StatsLine, int Score, int Steps, string Refusal)
{
    /// <summary>A replay that played to its end.</summary>
    public static ReplayOutcome Done(string statsLine, int score, int steps) => new(true, statsLine, score, steps, "");

    /// <summary>A replay that could not be played, with the reason on one line.</summary>
    public static ReplayOutcome Refused(string reason) => new(false, "", 0, 0, reason.ReplaceLineEndings(" "));
}
