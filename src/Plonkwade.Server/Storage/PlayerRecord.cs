namespace Plonkwade.Server.Storage;

/// <summary>An account: its id, the SHA-256 of its token and its display name.</summary>
public sealed record PlayerRecord(string Id, byte[] TokenHash, string Name);
