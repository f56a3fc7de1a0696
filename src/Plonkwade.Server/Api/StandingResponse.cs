namespace Plonkwade.Server.Api;

/// <summary>The player's rank (null without an entry) and the entries around it.</summary>
public sealed record StandingResponse(int? Rank, IReadOnlyList<BoardEntryResponse> Entries);
