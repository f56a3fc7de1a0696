namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// What the online leaderboard screen shows for one period: the top entries, and the player's own rank with
/// the entries around it (no rank when the player has no verified score there yet).
/// </summary>
public sealed record OnlineBoard(OnlineStatus Status, IReadOnlyList<OnlineEntry> Top, int? OwnRank, IReadOnlyList<OnlineEntry> Around)
{
    /// <summary>A board that is being fetched and shows nothing yet.</summary>
    public static readonly OnlineBoard Loading = new(OnlineStatus.Loading, [], null, []);
}
