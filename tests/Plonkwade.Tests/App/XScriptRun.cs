using System.Diagnostics;

namespace Plonkwade.Tests.App;

/// <summary>
/// Runs a bash script of real X input (xdotool) under its own Xvfb with the built program: the script gets the
/// dotnet host as $1 and the program as $2, and is killed with everything it started after two minutes.
/// </summary>
internal static class XScriptRun
{
    /// <summary>The xdotool on PATH; the test fails with what to install when it is missing.</summary>
    public static string Xdotool => Find("xdotool") ?? throw new Xunit.Sdk.XunitException("xdotool is missing: install the Debian package xdotool");

    /// <summary>Runs <paramref name="script"/>; the exit code is -1 when it had to be killed.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(string script)
    {
        var runner = Find("xvfb-run") ?? throw new Xunit.Sdk.XunitException("xvfb-run is missing: install the Debian packages xvfb and xauth");
        var start = new ProcessStartInfo(runner) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", script, WindowRunTests.DotnetHost(), WindowRunTests.BuiltProgram() })
        {
            start.ArgumentList.Add(arg);
        }

        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2)))
        {
            try
            {
                await run.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                run.Kill(entireProcessTree: true);
            }
        }

        var (printed, complained) = (await output, await errors);
        return (run.HasExited ? run.ExitCode : -1, printed, complained);
    }

    private static string? Find(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
