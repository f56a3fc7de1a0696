using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Plonkwade.Tests.Online;

/// <summary>
/// The games service as it is built, started as a process on a free port of this machine with its embedded
/// SQLite store in a folder of its own; stopped and removed when disposed.
/// </summary>
public sealed partial class GamesServer : IDisposable
{
    private readonly Process process;
    private readonly TempFolder folder = new("server");

    /// <summary>Starts the server; <paramref name="settings"/> are more of its configuration, as --Key=Value.</summary>
    public GamesServer(params string[] settings)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(BuiltServer());
        foreach (var argument in new[] { "--urls", "http://127.0.0.1:0", $"--Plonkwade:DataFolder={folder}" }.Concat(settings))
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DOTNET_ENVIRONMENT"] = "Production";
        process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (Address == null)
        {
            var line = process.StandardOutput.ReadLine();
            if (line == null || clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                Dispose();
                throw new Xunit.Sdk.XunitException($"the games server did not start: {(errors.IsCompleted ? errors.Result : "")}");
            }

            if (Listening().Match(line) is { Success: true } match)
            {
                Address = match.Groups["url"].Value.TrimEnd('/') + "/";
            }
        }

        // The rest of its console is read and dropped, so it never blocks on a full pipe.
        _ = process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>The server's base address, ending in '/'.</summary>
    public string? Address { get; }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // It never started or is gone.
        }

        process.Dispose();
        try
        {
            folder.Dispose();
        }
        catch (IOException)
        {
            // A file still held by the dying process; the temp folder is swept by the system.
        }
    }

    // The test project builds the server before itself (a project reference that is not referenced), in the same configuration.
    private static string BuiltServer()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/net10.0
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkwade.sln")))
            {
                var server = Path.Combine(dir.FullName, "src", "Plonkwade.Server", "bin", configuration, "net10.0", "Plonkwade.Server.dll");
                Assert.True(File.Exists(server), $"the server was not found at {server}");
                return server;
            }
        }

        throw new Xunit.Sdk.XunitException($"no Plonkwade.sln above {AppContext.BaseDirectory}");
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    [GeneratedRegex(@"Now listening on: (?<url>http://\S+)")]
    private static partial Regex Listening();
}
