using Plonkwade.Game.Host.App;
using Plonkwade.Game.Platform.Desktop;

namespace Plonkwade;

/// <summary>The desktop program: the game in a window, or headless with <c>--headless</c>.</summary>
public static class Program
{
    // Runs that never open a window.
    private static readonly string[] WindowlessOptions = ["--headless", "--help", "--version", "--export-assets", "--export-icon", "--replay-worker", "--build-identity"];

    /// <summary>Runs the game with the command line <paramref name="args"/>; returns the exit code.</summary>
    public static int Main(string[] args)
    {
        var screen = new DesktopScreen();
        if (Array.Exists(args, a => Array.IndexOf(WindowlessOptions, a) >= 0))
        {
            return GameLauncher.Run(args, Setup(screen));
        }

        if (DisplayCheck.Problem(out var displayConnection) is { } problem)
        {
            // The options and the profile are still checked first: their problems are the ones to fix first.
            return GameLauncher.Run(args, Setup(screen), (_, prepare) => prepare() ?? NoWindow(problem));
        }

        // Read when the thread pool starts, which the warm-up below does. Measured: idle pool threads that wait
        // without spinning leave the cores to the window's opening while a first launch paints its sprites in many
        // short parallel passes, and the first picture came about 15 to 20 ms sooner (a headless first start, whose
        // painting nothing runs beside, was about 10 ms slower with it, so it is the window's alone).
        AppContext.SetData("System.Threading.ThreadPool.UnfairSemaphoreSpinLimit", "0");
        WarmUp();
        return WindowLaunch.Run(args, Setup(screen, DesktopWindow.BeginReady), screen, displayConnection);
    }

    // The desktop's devices and services for the host; a window's start begins readying its sprites and font as
    // soon as the profile's asset cache is in place (assetsReady).
    private static GameHostSetup Setup(DesktopScreen screen, Action<GameHost>? assetsReady = null) => new()
    {
        HandleSignals = true,
        OpenDevice = language => new DesktopDevice(language),
        ScreenCapture = screen,
        Clipboard = screen,
        WindowSwitches = new DesktopWindowSwitches(),
        VerifyReplay = Plonkwade.Game.Host.Replays.ReplayVerdict.Answer,
        AssetsReady = assetsReady,
    };

    /// <summary>Reports that no window can open, and why; returns the exit code for it.</summary>
    internal static int NoWindow(string problem)
    {
        Console.Error.WriteLine($"Plonkwade: cannot open a window ({problem}); run with --headless to play without one");
        return GameLauncher.FailureExitCode;
    }

    // The first use of the thread pool, the culture data and the console each take some milliseconds; a thread
    // of their own does them while the window opens and the options are read.
    private static void WarmUp()
    {
        var thread = new Thread(static () =>
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
            _ = System.Globalization.CultureInfo.CurrentCulture;
            _ = Console.Out;
            _ = Console.Error;
        })
        {
            IsBackground = true,
            Name = "start warm-up",
        };
        thread.Start();
    }
}
