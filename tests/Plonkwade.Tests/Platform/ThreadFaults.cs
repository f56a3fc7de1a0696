using System.Runtime.InteropServices;

namespace Plonkwade.Tests.Platform;

/// <summary>The calling thread's page faults so far, as the kernel counts them (Linux).</summary>
internal static unsafe partial class ThreadFaults
{
    private const int RusageThread = 1;
    private const int MinorFaults = 8; // ru_minflt's place in struct rusage, counted in longs

    /// <summary>Faults served without reading a file: the first touches of fresh memory among them.</summary>
    public static long Minor()
    {
        var usage = stackalloc long[18];
        Assert.Equal(0, GetResourceUsage(RusageThread, usage));
        return usage[MinorFaults];
    }

    [LibraryImport("libc.so.6", EntryPoint = "getrusage")]
    private static partial int GetResourceUsage(int who, long* usage);
}
