using System.Diagnostics;

namespace Plonkwade.Server.Verification;

/// <summary>How the server starts a game executable: without a shell, in an empty folder, with only the environment it needs.</summary>
public static class GameProcess
{
    // The server's own environment may hold the database's connection string and other secrets; a game playing
    // a stranger's replay gets only what the runtime needs to start.
    private static readonly string[] Passed = ["PATH", "DOTNET_ROOT", "HOME", "TMPDIR", "LANG", "SystemRoot", "TEMP", "TMP"];

    public static ProcessStartInfo StartInfo(string executable, IEnumerable<string> arguments, long? heapLimitBytes)
    {
        var info = new ProcessStartInfo(executable)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        info.Environment.Clear();
        foreach (var name in Passed)
        {
            if (Environment.GetEnvironmentVariable(name) is { } value)
            {
                info.Environment[name] = value;
            }
        }
        if (heapLimitBytes is { } limit)
        {
            info.Environment["DOTNET_GCHeapHardLimit"] = "0x" + limit.ToString("X", System.Globalization.CultureInfo.InvariantCulture);
        }
        return info;
    }

    /// <summary>Runs the executable with <paramref name="arguments"/> and returns its first line of output, or null when it fails or takes longer than <paramref name="timeout"/>.</summary>
    public static async Task<string?> FirstLineAsync(string executable, string[] arguments, TimeSpan timeout)
    {
        try
        {
            using var process = Process.Start(StartInfo(executable, arguments, null))!;
            process.StandardInput.Close();
            _ = process.StandardError.ReadToEndAsync();
            using var cancel = new CancellationTokenSource(timeout);
            try
            {
                var output = await process.StandardOutput.ReadToEndAsync(cancel.Token);
                await process.WaitForExitAsync(cancel.Token);
                return process.ExitCode == 0 ? output.Split('\n')[0].Trim() : null;
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
