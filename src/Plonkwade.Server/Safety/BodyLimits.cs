namespace Plonkwade.Server.Safety;

/// <summary>The largest request bodies taken: JSON without a replay, and a score report with its replay (a replay is at most 1 MiB, and JSON escapes some of it).</summary>
public static class BodyLimits
{
    public const int Json = 64 * 1024;
    public const int WithReplay = 1536 * 1024;
    public const int ReplayBytes = 1024 * 1024;
}
