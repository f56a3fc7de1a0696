namespace Plonkwade.Server.Storage;

/// <summary>A score report as received, before verification.</summary>
public sealed record NewReport(string PlayerId, string Board, long Score, string Replay, DateTimeOffset Time);
