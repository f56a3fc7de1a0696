/*
 * Exercises the diagnostic log on real files in a temporary folder, then through a run of the
 * game. The first test fills the log past its limit and reads back the current file and the older
 * copy. The second puts something other than a regular file in the way and expects no log and one
 * reported line. The last launches the game headless and compares the log with the run's two
 * console streams.
 */
using System.Diagnostics;
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Platform;

/// <summary>The profile's diagnostic log: bounded by one older copy, written only as a regular file, and off the console.</summary>
[Collection("Statics")]
public sealed class DiagnosticLogTests : IDisposable
{
    private readonly TempFolder folder = new("log");

    private string LogPath => Path.Combine(folder, DiagnosticLog.FileName);

    private string OldPath => Path.Combine(folder, DiagnosticLog.OldFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_log_becomes_the_older_copy_and_the_two_stay_within_twice_the_limit()
    {
        const int limit = 1000;
        // The callback receives the log's complaints, so a single reported line fails the test.
        using (var log = DiagnosticLog.Open(folder, line => Assert.Fail(line), limit)!)
        {
            for (var i = 0; i < 300; i++)
            {
                log.Write($"line {i:000}"); // 9 bytes with its newline
            }
        }

        var current = File.ReadAllLines(LogPath);
        var older = File.ReadAllLines(OldPath);
        Assert.Equal("line 299", current[^1]);
        // The older copy must end just before the current file begins, so no line is lost in the
        // move. With 9 bytes a line, 111 lines make 999 bytes and one more would pass 1000; 300
        // lines thus leave 222 to 299 in the current file and 111 to 221 in the older one.
        Assert.Equal(int.Parse(current[0][5..], System.Globalization.CultureInfo.InvariantCulture) - 1, int.Parse(older[^1][5..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(new FileInfo(LogPath).Length, 1, limit);
        Assert.InRange(new FileInfo(OldPath).Length, limit - 9, limit);

        // A log already full when a session starts is moved aside before the first line.
        File.WriteAllText(LogPath, new string('x', limit));
        using (var log = DiagnosticLog.Open(folder, line => Assert.Fail(line), limit)!)
        {
            log.Write("fresh");
        }

        Assert.Equal(["fresh"], File.ReadAllLines(LogPath));
        // The lines kept from the first session are gone: the move replaces the older copy.
        Assert.Equal(new string('x', limit), File.ReadAllText(OldPath));
    }

    public static TheoryData<string, string> NotFiles => new()
    {
        { "folder", "is a folder" },
        { "pipe", "is a pipe" },
        { "link", "is a symbolic link" },
        { "old copy folder", "plonkwade.log.1: it is a folder" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task Something_that_is_not_a_file_at_the_log_is_left_alone_with_one_line(string what, string message)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The folder "outside" is never created here, so the link points at nothing, and the
        // folder's appearance would show that the link was followed.
        var outside = Path.Combine(folder, "outside", "target.log");
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(LogPath);
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", LogPath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link":
                File.CreateSymbolicLink(LogPath, outside);
                break;
            default:
                // The file is exactly as long as the limit of 100, so opening has to move it
                // aside, and the folder at the older copy's path prevents that.
                File.WriteAllText(LogPath, new string('x', 100));
                Directory.CreateDirectory(OldPath);
                break;
        }

        var lines = new List<string>();
        var opened = Task.Run(() => DiagnosticLog.Open(folder, lines.Add, limit: 100));
        // Opening a pipe for writing can block until a reader comes, so the open runs as a task
        // and must finish before the ten-second delay does.
        Assert.Same(opened, await Task.WhenAny(opened, Task.Delay(TimeSpan.FromSeconds(10)))); // opening the log must not hang

        Assert.Null(await opened);
        Assert.Contains(message, Assert.Single(lines));
        Assert.False(Directory.Exists(Path.GetDirectoryName(outside)), "the log was written through a link");
    }

    public static TheoryData<bool> Verbosity => new() { false, true };

    [Theory]
    [MemberData(nameof(Verbosity))]
    public void The_rules_diagnostic_lines_go_to_the_log_and_to_the_console_only_with_verbose(bool verbose)
    {
        // On a fresh profile the first start opens the tutorial, whose hand reports its place when it starts.
        var script = Path.Combine(folder, "start.txt");
        File.WriteAllText(script, "10 key enter\n");
        var profile = Directory.CreateDirectory(Path.Combine(folder, "profile")).FullName;
        string[] args = ["--headless", "--scene", "Game", "--frames", "60", "--input", script, "--profile", profile];
        var run = HostRun.Launch(verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, run.ExitCode);
        var log = File.ReadAllText(Path.Combine(profile, DiagnosticLog.FileName));
        foreach (var line in new[] { "position = (", "localposition = (", UIanimator.TipName })
        {
            Assert.Contains(line, log);
            // The same lines must be on the error stream with the switch and absent without it;
            // the log has them both times.
            Assert.Equal(verbose, run.Errors.Contains(line, StringComparison.Ordinal));
            Assert.DoesNotContain(line, run.Output);
        }
    }
}
