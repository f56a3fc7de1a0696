namespace Plonkwade.Game.Platform.Games;

/// <summary>Which scores a board counts: all of them, or those of this ISO week in UTC.</summary>
public enum BoardPeriod
{
    /// <summary>Every score since the board began.</summary>
    AllTime,

    /// <summary>Scores set since Monday 00:00 UTC of this week.</summary>
    Week,
}
