using Plonkwade.Game.App;
using Plonkwade.Game.Platform;

namespace Plonkwade;

/// <summary>The desktop program: the game in a window, or headless with <c>--headless</c>.</summary>
public static class Program
{
    /// <summary>Runs the game with the command line <paramref name="args"/>; returns the exit code.</summary>
    public static int Main(string[] args)
    {
        // Looking for the display (a socket connect) takes a moment: it runs while the options are read and the profile opened.
        var display = args.Contains("--headless") ? null : Task.Run(DisplayCheck.Problem);
        var screen = new DesktopScreen();
        var setup = new GameHostSetup
        {
            HandleSignals = true,
            OpenDevice = language => new DesktopDevice(language),
            ScreenCapture = screen,
            Clipboard = screen,
            WindowSwitches = new DesktopWindowSwitches(),
        };
        return GameLauncher.Run(args, setup, host => DesktopWindow.Run(host, screen, display));
    }
}
