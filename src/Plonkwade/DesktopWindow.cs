using Plonkwade.Game.App;
using Plonkwade.Game.Platform;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// A window run: a portrait window sized to the monitor, real frame times, the scene drawn into the
/// reference picture and shown letterboxed, and the same shutdown as a headless run.
/// </summary>
public static class DesktopWindow
{
    /// <summary>Share of the monitor's height the window takes at start.</summary>
    private const float MonitorShare = 0.85f;

    // When the coming frame is due, in raylib's clock (seconds).
    private static double nextFrameAt;

    /// <summary>
    /// Opens the window, runs <paramref name="host"/> until it is finished, and returns the exit code.
    /// <paramref name="screen"/> is the screen reader the host shares pictures through.
    /// </summary>
    public static int Run(GameHost host, DesktopScreen screen)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Plonkwade: cannot open a window ({problem}); run with --headless to play without one");
            return GameLauncher.FailureExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);

        // Setting up the window takes a while; the first scene is built and the font prepared meanwhile.
        var audio = DesktopAudio.Open();
        var starting = Task.Run(() => host.Start(audio?.Mixer, restoreSwitches: false));
        var fontFolder = AppContext.BaseDirectory;
        var preparingFont = Task.Run(() => GameFont.Prepare(fontFolder));
        // No vertical sync: the loop paces itself (see WaitForNextFrame) so that it can look at the mouse
        // and keys many times a frame instead of once.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(360, 640, "Plonkwade");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Plonkwade: could not open a window (is there a display?); --headless runs without one");
            starting.GetAwaiter().GetResult();
            host.Shutdown();
            audio?.Dispose();
            return GameLauncher.FailureExitCode;
        }

        if (host.Options.WindowSize is { } size)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
            Raylib.SetWindowMinSize(180, 320);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else
        {
            FitToMonitor();
        }

        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetTargetFPS(0);
        Console.WriteLine($"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

        if (audio != null)
        {
            // Clips are made (or read from the cache) off the main thread, so the first picture does not wait for them.
            _ = Task.Run(Plonkwade.Game.Sound.GameSounds.Preload);
        }

        var font = preparingFont.GetAwaiter().GetResult()();
        var renderer = new SceneRenderer(font);
        var input = new DesktopInput(host.Recorder);
        Action draw = () => Draw(renderer, screen);
        var exitCode = 0;
        try
        {
            starting.GetAwaiter().GetResult();
            DesktopSwitches.Restore(); // the window's calls belong on its own thread
            while (!host.IsFinished)
            {
                if (Raylib.WindowShouldClose())
                {
                    host.RequestStop();
                    break;
                }

                // The frame is shown only after the host's frame, whose end-of-frame step may read it (sharing).
                host.RunFrame(host.FrameDelta(Raylib.GetFrameTime()), input.Poll, draw);
                if (!Show(screen))
                {
                    Raylib.PollInputEvents(); // showing polls the system's events; without it, poll here
                }

                input.Sample();
                WaitForNextFrame(input);
            }

            host.Shutdown();
            if (host.Options.ScreenshotPath is { } path && !SaveScreenshot(renderer, path))
            {
                exitCode = GameLauncher.FailureExitCode;
            }
        }
        finally
        {
            // GPU and audio resources go before the window that owns their context.
            audio?.Dispose();
            renderer.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }

        return exitCode;
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var (width, height) = Letterbox.WindowSizeFor(monitorWidth, monitorHeight, MonitorShare);
            Raylib.SetWindowSize(width, height);
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void Draw(SceneRenderer renderer, DesktopScreen screen)
    {
        if (SceneRenderer.Census is { Done: false } census)
        {
            census.Window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        renderer.Render();
        Raylib.BeginDrawing();
        renderer.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        screen.FrameDrawn = true;
    }

    // Swaps the drawn frame onto the screen; a frame whose draw did not run has nothing to show. True when
    // it showed one (which also polls the system's events).
    private static bool Show(DesktopScreen screen)
    {
        if (!screen.FrameDrawn)
        {
            return false;
        }

        screen.FrameDrawn = false;
        Raylib.EndDrawing();
        return true;
    }

    /// <summary>
    /// Waits out the rest of a 60th of a second in short naps, polling the system's events after each and
    /// handing them to the input, so presses and releases that come between frames are queued in order.
    /// </summary>
    private static void WaitForNextFrame(DesktopInput input)
    {
        const double frame = 1.0 / 60.0;
        nextFrameAt = Math.Max(nextFrameAt + frame, Raylib.GetTime() - frame);
        while (Raylib.GetTime() < nextFrameAt)
        {
            Raylib.WaitTime(Math.Min(0.001, nextFrameAt - Raylib.GetTime()));
            Raylib.PollInputEvents();
            input.Sample();
        }
    }

    /// <summary>
    /// Saves what the window shows as PNG at the window's size. The last picture is shown once more and read
    /// back before the buffers swap, because a swapped back buffer holds nothing reliable.
    /// </summary>
    private static bool SaveScreenshot(SceneRenderer renderer, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Plonkwade: --screenshot: cannot write \"{path}\": {e.Message}");
            return false;
        }

        Raylib.BeginDrawing();
        renderer.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.DrawRenderBatchActive(); // EndDrawing flushes the batch only later; read what was drawn
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            Console.Error.WriteLine($"Plonkwade: --screenshot: could not save \"{path}\"");
            return false;
        }

        Console.WriteLine($"screenshot: {path} ({image.Width}x{image.Height})");
        return true;
    }
}
