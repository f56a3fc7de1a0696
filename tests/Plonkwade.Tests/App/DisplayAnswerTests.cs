using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Plonkwade.Tests.App;

/// <summary>
/// An X server that takes the connection and never answers: the start gives up on it like on a missing
/// display, and a SIGTERM during the wait ends the program at once.
/// </summary>
public sealed class DisplayAnswerTests : IDisposable
{
    private readonly TempFolder folder = new("display");
    private readonly List<Socket> accepted = [];

    // Released once for every connection taken: the display check's, then the window's own.
    private readonly SemaphoreSlim connections = new(0);
    private long firstConnection;
    private readonly TcpListener listener;
    private readonly int display;

    public DisplayAnswerTests()
    {
        (listener, display) = Listen();

        // A thread of its own, not the pool's: under a loaded test run a pooled accept can be taken seconds after
        // the program connected, which would make the wait look shorter than it was.
        new Thread(AcceptForever) { IsBackground = true, Name = "silent display" }.Start();
    }

    public void Dispose()
    {
        listener.Stop();
        lock (accepted)
        {
            accepted.ForEach(s => s.Dispose());
        }

        folder.Dispose();
        connections.Dispose();
    }

    [Fact]
    public void A_display_that_never_answers_is_reported_like_a_missing_one_within_a_few_seconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        using var game = Start();

        // The wait is at least the display's 5 s from the launch (its timer starts after it), and at most a few
        // seconds more from the program's first connection to the display, so a slow start of the runtime is not
        // counted against it.
        Assert.True(connections.Wait(TimeSpan.FromSeconds(60)), "the start never connected to the display");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the start still waits for the display 20 s after connecting");
        var sinceLaunch = Stopwatch.GetElapsedTime(started);
        var sinceConnection = Stopwatch.GetElapsedTime(Interlocked.Read(ref firstConnection));
        var errors = game.StandardError.ReadToEnd();

        Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {errors}");
        Assert.Contains($"Plonkwade: cannot open a window (the display \"127.0.0.1:{display}\" does not answer within 5 s); run with --headless", errors);
        Assert.True(sinceLaunch.TotalSeconds >= 4.0, $"gave up {sinceLaunch.TotalSeconds:0.0} s after the launch");
        Assert.True(sinceConnection.TotalSeconds <= 9.0, $"gave up {sinceConnection.TotalSeconds:0.0} s after connecting");
        Assert.False(File.Exists(Path.Combine(folder, "profile", "settings.json")), "a start that never played wrote progress");
    }

    [Fact]
    public void Sigterm_during_the_wait_ends_the_program_at_once()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var game = Start();

        // The window's own connection, after the display check's: the start is in its wait for the display.
        Assert.True(connections.Wait(TimeSpan.FromSeconds(60)) && connections.Wait(TimeSpan.FromSeconds(30)), "the window never connected to the display");
        Assert.False(game.HasExited, "the start did not wait for the display");
        var clock = Stopwatch.StartNew();
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "SIGTERM did not end the waiting start");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"SIGTERM took {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(game.ExitCode == 128 + 15, $"exit {game.ExitCode}: {game.StandardError.ReadToEnd()}"); // as a shell reports a program the signal ended
    }

    private Process Start()
    {
        var start = new ProcessStartInfo(WindowRunTests.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { WindowRunTests.BuiltProgram(), "--frames", "5", "--profile", Path.Combine(folder, "profile") })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = $"127.0.0.1:{display}";
        return Process.Start(start)!;
    }

    // X display N listens on TCP port 6000 + N: the first free one of a range no real server here uses.
    private static (TcpListener, int) Listen()
    {
        for (var n = 150; n < 250; n++)
        {
            var candidate = new TcpListener(IPAddress.Loopback, 6000 + n);
            try
            {
                candidate.Start();
                return (candidate, n);
            }
            catch (SocketException)
            {
                candidate.Dispose();
            }
        }

        throw new Xunit.Sdk.XunitException("no free port for a silent display");
    }

    private void AcceptForever()
    {
        try
        {
            while (true)
            {
                var socket = listener.AcceptSocket();
                lock (accepted)
                {
                    accepted.Add(socket); // held open, never written to
                }

                Interlocked.CompareExchange(ref firstConnection, Stopwatch.GetTimestamp(), 0);
                connections.Release();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }
}
