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
    /// <paramref name="screen"/> is the screen reader the host shares pictures through; <paramref name="display"/>,
    /// when given, is the display check already under way.
    /// </summary>
    public static int Run(GameHost host, DesktopScreen screen, Task<string?>? display = null)
    {
        if ((display != null ? display.GetAwaiter().GetResult() : DisplayCheck.Problem()) is { } problem)
        {
            Console.Error.WriteLine($"Plonkwade: cannot open a window ({problem}); run with --headless to play without one");
            return GameLauncher.FailureExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);

        // Setting up the window takes a while; the first scene is built and the font prepared meanwhile.
        var audio = DesktopAudio.Open();
        var starting = Task.Run(() =>
        {
            host.Start(audio?.Mixer, restoreSwitches: false);
            return TextureCache.Prepare(SceneRenderer.SpritesShown()); // the first frame's textures, ready to upload
        });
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
        Image? lastFrame = null;
        var stampFirstFrame = Environment.GetEnvironmentVariable("PLONKWADE_FIRST_FRAME") == "1";
        try
        {
            renderer.Adopt(starting.GetAwaiter().GetResult());
            DesktopSwitches.Restore(); // the window's calls belong on its own thread
            while (!host.IsFinished)
            {
                if (Raylib.WindowShouldClose())
                {
                    if (host.Options.ScreenshotPath != null)
                    {
                        // The scene goes with the stop: its last picture is drawn once more to be kept.
                        draw();
                        lastFrame = CaptureFrame();
                        Show(screen);
                    }

                    host.RequestStop();
                    break;
                }

                // The frame is shown only after the host's frame, whose end-of-frame step may read it (sharing).
                host.RunFrame(host.FrameDelta(Raylib.GetFrameTime()), input.Poll, draw);
                if (host.IsFinished && host.Options.ScreenshotPath != null && screen.FrameDrawn)
                {
                    lastFrame = CaptureFrame(); // the last frame, kept for --screenshot before it is shown
                }

                if (!Show(screen))
                {
                    Raylib.PollInputEvents(); // showing polls the system's events; without it, poll here
                }
                else if (stampFirstFrame)
                {
                    // For the bench, which measures a start up to the first picture on the screen.
                    Console.WriteLine(FormattableString.Invariant($"first frame at {DateTime.UtcNow.Ticks}"));
                    stampFirstFrame = false;
                }

                input.Sample();
                WaitForNextFrame(input);
            }

            host.Shutdown();
            if (host.Options.ScreenshotPath is { } path && !SaveScreenshot(lastFrame, path))
            {
                exitCode = GameLauncher.FailureExitCode;
            }
        }
        finally
        {
            // GPU and audio resources go before the window that owns their context.
            audio?.Dispose();
            if (lastFrame is { } kept)
            {
                Raylib.UnloadImage(kept);
            }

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

        Raylib.BeginDrawing();
        renderer.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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

    // The frame drawn so far, read from the back buffer as opaque RGB before it is shown.
    private static Image CaptureFrame()
    {
        Rlgl.DrawRenderBatchActive(); // EndDrawing flushes the batch only later; read what was drawn
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    /// <summary>
    /// Saves the window's last frame (<paramref name="frame"/>, read back before that frame was shown, because a
    /// swapped back buffer holds nothing reliable) as a PNG of the window's size.
    /// </summary>
    private static bool SaveScreenshot(Image? frame, string path)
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

        if (frame is not { } image)
        {
            Console.Error.WriteLine($"Plonkwade: --screenshot: the window drew no frame to save in \"{path}\"");
            return false;
        }

        var saved = Raylib.ExportImage(image, path);
        if (!saved)
        {
            Console.Error.WriteLine($"Plonkwade: --screenshot: could not save \"{path}\"");
            return false;
        }

        Console.WriteLine($"screenshot: {path} ({image.Width}x{image.Height})");
        return true;
    }
}
