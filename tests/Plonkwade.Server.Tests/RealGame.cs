using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Plonkwade.Server.Tests;

/// <summary>The game built beside the tests (the server's default verifier), run as a player's machine would run it.</summary>
public static class RealGame
{
    public static string Path => Verification.VerifierRegistry.BuiltGamePath;

    /// <summary>A bot session of <paramref name="frames"/> frames recorded as a replay, and the score (jcount) it ended with.</summary>
    public static (string Replay, long Score) Record(int seed, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("plonkwade-server-record-").FullName;
        try
        {
            var replay = System.IO.Path.Combine(folder, "run.txt");
            var start = new ProcessStartInfo(Path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { "--headless", "--autoplay", "--stats", "--scene", "Game", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--profile", System.IO.Path.Combine(folder, "profile"), "--record", replay })
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, errors.Result);
            var stats = output.TrimEnd().Split('\n')[^1];
            using var json = JsonDocument.Parse(stats);
            return (File.ReadAllText(replay), json.RootElement.GetProperty("jcount").GetInt64());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
