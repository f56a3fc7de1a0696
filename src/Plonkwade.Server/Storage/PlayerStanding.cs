namespace Plonkwade.Server.Storage;

/// <summary>A player's rank on a board (null without an entry) and the entries around it, the player's own included.</summary>
public sealed record PlayerStanding(int? Rank, IReadOnlyList<BoardEntry> Entries);
