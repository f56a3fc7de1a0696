namespace Plonkwade.Server.Settings;

/// <summary>How replays are verified: the worker processes and their limits.</summary>
public sealed class VerificationSettings
{
    /// <summary>Worker processes playing replays at once (the cores given to verification); 0 turns verification off.</summary>
    public int Workers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Build identity -> path of that build's game executable, for older clients' builds.</summary>
    public Dictionary<string, string> Builds { get; set; } = [];

    /// <summary>Also accept the game built beside the server (asked for its identity at start).</summary>
    public bool UseBuiltGame { get; set; } = true;

    /// <summary>Wall time one replay may take before its worker is killed.</summary>
    public int TimeoutSeconds { get; set; } = 120;

    /// <summary>Hard heap limit of each worker, in MiB (DOTNET_GCHeapHardLimit).</summary>
    public int MemoryLimitMb { get; set; } = 512;

    /// <summary>Steps a replay may last (216000 = one hour of play).</summary>
    public int MaxSteps { get; set; } = 216000;

    /// <summary>A claimed job whose worker vanished (a server stopped mid-way) is offered again after this many seconds.</summary>
    public int LeaseSeconds { get; set; } = 600;

    /// <summary>How long an idle verifier waits before looking at the queue again, in milliseconds.</summary>
    public int PollMilliseconds { get; set; } = 500;
}
