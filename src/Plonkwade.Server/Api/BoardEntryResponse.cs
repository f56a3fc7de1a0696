namespace Plonkwade.Server.Api;

/// <summary>One line of a board; the time is UTC, ISO 8601, to the second.</summary>
public sealed record BoardEntryResponse(int Rank, string Name, long Score, string Time);
