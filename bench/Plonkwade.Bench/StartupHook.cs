using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// Loaded into a child run of the game by the runtime's start-up hook (<c>DOTNET_STARTUP_HOOKS</c>) when the bench
/// measures the JIT's share: at exit it writes the time the JIT spent compiling, in all threads, the methods it
/// compiled and the process's CPU time, to the file named by <see cref="Plonkwade.Bench.JitFigures.ReportVariable"/>.
/// The hook's own report is compiled at the start and that compiling is left out; the rest of the hook's start
/// (loading this assembly, this method) stays in, so the figure errs high.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "the runtime looks for its start-up hook outside any namespace")]
internal static class StartupHook
{
    private static string? file;
    private static TimeSpan ownTime;
    private static int ownMethods;

    public static void Initialize()
    {
        file = Environment.GetEnvironmentVariable(Plonkwade.Bench.JitFigures.ReportVariable);
        if (string.IsNullOrEmpty(file))
        {
            return;
        }

        var report = typeof(StartupHook).GetMethod(nameof(Report), BindingFlags.NonPublic | BindingFlags.Static)!;
        var time = System.Runtime.JitInfo.GetCompilationTime(currentThread: false);
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
        RuntimeHelpers.PrepareMethod(report.MethodHandle);
        ownTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: false) - time;
        ownMethods = (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - methods);
        AppDomain.CurrentDomain.ProcessExit += Report;
    }

    // Reads the JIT's figures before it calls anything, so what it calls after is not counted.
    private static void Report(object? sender, EventArgs e)
    {
        var time = System.Runtime.JitInfo.GetCompilationTime(currentThread: false) - ownTime;
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - ownMethods;
        using var process = Process.GetCurrentProcess();
        File.WriteAllText(file!, string.Create(CultureInfo.InvariantCulture, $"{time.TotalSeconds} {methods} {process.TotalProcessorTime.TotalSeconds}"));
    }
}
