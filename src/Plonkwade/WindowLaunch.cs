using Plonkwade.Game.Host.App;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// A window run whose window opens at once: the main thread opens it (the longest step of a start) while the
/// launcher reads the options, opens the profile and builds the first scene on a thread of its own, then hands
/// the readied host over. A start the launcher ends (a bad option, a profile in use) closes the hidden window
/// unseen and returns the launcher's exit code.
/// </summary>
public static class WindowLaunch
{
    /// <summary>How long the display may take to let the window open before it counts as not answering.</summary>
    public static readonly TimeSpan DisplayAnswerTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Runs the game in a window for <paramref name="args"/>; the display must have been checked, and the check's
    /// connection, when kept, is closed once the window is open.
    /// </summary>
    public static int Run(string[] args, GameHostSetup setup, DesktopScreen screen, IDisposable? displayConnection = null)
    {
        var opened = false;
        var readied = new TaskCompletionSource<(GameHost Host, WindowStart Start)?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var played = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var exitCode = GameLauncher.FailureExitCode;
        var launcher = new Thread(() =>
        {
            try
            {
                exitCode = GameLauncher.Run(args, setup, (host, prepare) =>
                {
                    if (prepare() is { } refused)
                    {
                        return refused;
                    }

                    readied.SetResult((host, DesktopWindow.Ready(host)));
                    return played.Task.GetAwaiter().GetResult(); // a failure of the window's thread surfaces here, to the launcher
                });
            }
            finally
            {
                if (readied.TrySetResult(null))
                {
                    // The start was given up, perhaps after the profile's asset cache opened and its painting began.
                    DesktopWindow.SettleBegun();
                }
            }
        })
        {
            Name = "launcher",
        };
        launcher.Start();

        // An X server that takes the connection and never answers holds raylib's window set-up forever: after
        // a while it is reported like a missing display (the launcher's own refusal, if it made one, comes first).
        var answered = new OpenWatch(() =>
        {
            var refused = (readied.Task.IsCompleted || launcher.Join(TimeSpan.FromSeconds(1))) && readied.Task.Result == null;
            return refused ? exitCode : Program.NoWindow(DisplayCheck.NoAnswer(DisplayAnswerTime));
        });
        using (new Timer(_ => answered.TimedOut(), null, DisplayAnswerTime, Timeout.InfiniteTimeSpan))
        {
            var windowOpened = DesktopWindow.Open();
            answered.Opened();
            opened = windowOpened;
        }

        displayConnection?.Dispose(); // the check's connection to the display, kept open until the window's own was made
        var ready = readied.Task.GetAwaiter().GetResult();
        if (ready is not var (host, start))
        {
            if (opened)
            {
                Raylib.CloseWindow();
            }
        }
        else if (!opened)
        {
            host.Shutdown();
            start.Audio?.Dispose();
            played.SetResult(GameLauncher.FailureExitCode);
        }
        else
        {
            try
            {
                played.SetResult(DesktopWindow.Play(host, start, screen));
            }
            catch (Exception e)
            {
                played.SetException(e);
            }
        }

        launcher.Join();
        return exitCode;
    }

    // The race between the window opening and the display's time running out: whichever comes first wins, and a
    // timeout ends the process with the code its report gives, since the window's thread is stuck in raylib.
    private sealed class OpenWatch(Func<int> report)
    {
        private const int Opening = 0, Done = 1, Late = 2;
        private int state;

        public void TimedOut()
        {
            if (Interlocked.CompareExchange(ref state, Late, Opening) == Opening)
            {
                Environment.Exit(report());
            }
        }

        public void Opened()
        {
            if (Interlocked.CompareExchange(ref state, Done, Opening) != Opening)
            {
                Thread.Sleep(Timeout.Infinite); // the display answered just too late: the timeout is ending the process
            }
        }
    }
}
