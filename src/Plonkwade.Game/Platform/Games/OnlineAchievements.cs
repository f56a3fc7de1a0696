namespace Plonkwade.Game.Platform.Games;

/// <summary>What the online achievements screen shows: for each of the five, when it was first reached (UTC), or null.</summary>
public sealed record OnlineAchievements(OnlineStatus Status, IReadOnlyList<DateTime?> Reached)
{
    /// <summary>Being fetched; nothing known yet.</summary>
    public static readonly OnlineAchievements Loading = new(OnlineStatus.Loading, [null, null, null, null, null]);
}
