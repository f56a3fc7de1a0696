namespace Plonkwade.Server.Storage;

/// <summary>One ranked line of a board: a player's best verified score and when it was played.</summary>
public sealed record BoardEntry(int Rank, string Name, long Score, DateTimeOffset Time);
