namespace Plonkwade.Server.Storage;

/// <summary>A claimed report waiting for its verdict.</summary>
public sealed record VerificationJob(long Id, long Score, string Replay);
