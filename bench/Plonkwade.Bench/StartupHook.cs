using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

/// <summary>
/// Loaded into a child run of the game by the runtime's start-up hook (<c>DOTNET_STARTUP_HOOKS</c>) when the bench
/// measures the JIT's share: at exit it writes the time the JIT spent compiling, in all threads, beside the
/// process's CPU time, to the file named by <see cref="Plonkwade.Bench.Children.JitReportVariable"/>.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "the runtime looks for its start-up hook outside any namespace")]
internal static class StartupHook
{
    public static void Initialize()
    {
        var file = Environment.GetEnvironmentVariable(Plonkwade.Bench.Children.JitReportVariable);
        if (string.IsNullOrEmpty(file))
        {
            return;
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: false).TotalSeconds;
            var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
            using var process = Process.GetCurrentProcess();
            File.WriteAllText(file, string.Create(CultureInfo.InvariantCulture, $"{jit} {methods} {process.TotalProcessorTime.TotalSeconds}"));
        };
    }
}
