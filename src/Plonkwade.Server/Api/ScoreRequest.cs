namespace Plonkwade.Server.Api;

/// <summary>A best score and the replay of the run that made it.</summary>
public sealed record ScoreRequest(long? Score, string? Replay);
