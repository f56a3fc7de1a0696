namespace Plonkwade.Game.Platform.Games;

/// <summary>One line of the online leaderboard: a player's rank, display name, best score and when it was set (UTC).</summary>
public readonly record struct OnlineEntry(int Rank, string Name, long Score, DateTime Time);
