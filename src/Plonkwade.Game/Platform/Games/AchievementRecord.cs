namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// What the local games service knows of one achievement: the highest progress reported (percent), how many
/// reports came, and the UTC times of the first and the last.
/// </summary>
public readonly record struct AchievementRecord(double Percent, int Reports, DateTime First, DateTime Last)
{
    /// <summary>True once a report reached 100 percent.</summary>
    public bool Unlocked => Percent >= 100.0;
}
