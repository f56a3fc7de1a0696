namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// Everything the online service's screens show, as one value: the service's worker replaces it whole, and the
/// panels compare it by reference each frame, so an unchanged screen costs nothing.
/// </summary>
/// <param name="AllTime">The board of all time.</param>
/// <param name="Week">The board of this ISO week.</param>
/// <param name="Achievements">The five achievements.</param>
/// <param name="PlayerName">The signed-in player's display name, or "" before the service gave it.</param>
/// <param name="Note">The outcome of the last rename or deletion.</param>
public sealed record OnlineView(OnlineBoard AllTime, OnlineBoard Week, OnlineAchievements Achievements, string PlayerName, AccountNote Note)
{
    /// <summary>Nothing fetched yet.</summary>
    public static readonly OnlineView Empty = new(OnlineBoard.Loading, OnlineBoard.Loading, OnlineAchievements.Loading, "", AccountNote.None);

    /// <summary>The board of <paramref name="period"/>.</summary>
    public OnlineBoard Board(BoardPeriod period) => period == BoardPeriod.Week ? Week : AllTime;
}
