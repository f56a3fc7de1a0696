namespace Plonkwade.Game.Platform.Games;

/// <summary>One score on a leaderboard of the local games service, with the UTC time it was reported.</summary>
public readonly record struct ScoreEntry(long Score, DateTime Time);
