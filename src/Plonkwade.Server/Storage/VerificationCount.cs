namespace Plonkwade.Server.Storage;

/// <summary>How many reports of one build and platform ended with one outcome.</summary>
public sealed record VerificationCount(string Build, string Platform, string Outcome, long Count);
