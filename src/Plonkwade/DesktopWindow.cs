using Plonkwade.Engine.Timing;
using Plonkwade.Game.Host.App;
using Plonkwade.Game.Media.Sprites;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Native;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// A window run: a portrait window sized to the monitor, the game stepped in fixed steps as real time earns them
/// (see <see cref="StepClock"/>), the scene drawn once a picture into the reference picture and shown letterboxed,
/// and the same shutdown as a headless run.
/// </summary>
public static class DesktopWindow
{
    /// <summary>Share of the monitor's height the window takes at start.</summary>
    private const float MonitorShare = 0.85f;

    // The window's icon, in pixels: what title bars and task switchers show, scaled down as they need.
    private const int WindowIconSize = 64;

    // True when a step before the last of a picture was drawn, because it captures the screen.
    private static bool drawnEarly;

    // The font's loading begun by BeginReady, taken by Ready.
    private static Task<Func<GameFont>>? fontBegun;

    // What BeginReady began, kept for SettleBegun.
    private static SpritePrefetch? prefetch;
    private static Task? fontWork;

    // When the coming picture is due, in raylib's clock (seconds).
    private static double nextFrameAt;

    // Seconds between pictures: the display's refresh, or 60 a second where it says nothing or less.
    private static double pictureInterval = GameHost.FixedDelta;

    /// <summary>
    /// Opens the game's window, hidden, on the calling thread, which becomes the window's thread; false (with a
    /// console line) when it could not. Ask <see cref="DisplayCheck.Problem"/> first: without a display, raylib's
    /// set-up ends the process.
    /// </summary>
    public static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // loads raylib itself, before the driver's loading holds the loader
        // The heap memory for the driver's first buffers is taken on this thread (the window's, whose heap they come
        // from) and made ready by the preload once the driver is loaded, while the window's set-up goes on.
        GlDriverPreload.Start(HeapPrefault.Take());
        // No vertical sync: the loop paces itself (see WaitForNextFrame) so that it can look at the mouse
        // and keys many times a frame instead of once.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(360, 640, "Plonkwade");
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        Console.Error.WriteLine("Plonkwade: could not open a window (is there a display?); --headless runs without one");
        return false;
    }

    // The system copies the pixels, so they need to stay put only for the call.
    private static unsafe void SetIcon(Plonkwade.Engine.Rendering.Sprite icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>
    /// Begins, off the window's thread, what the first picture needs from the profile's asset cache as soon as that
    /// is in place (while the rest of the profile opens): the first scene's sprites, painted side by side (on a first
    /// launch, painting them one after another took longer than opening the window), and the font.
    /// </summary>
    public static void BeginReady(GameHost host)
    {
        prefetch = GameArt.Prefetch(GameScenes.SpritesOf(host.FirstScene));
        fontBegun = BeginFont();
        fontWork = fontBegun;
    }

    /// <summary>
    /// Lets what <see cref="BeginReady"/> began settle when the start is given up before the window plays: the
    /// sprites not begun are skipped, and those being painted and the font reach the asset cache whole before the
    /// program ends, so no temporary file is left in it.
    /// </summary>
    public static void SettleBegun()
    {
        Interlocked.Exchange(ref prefetch, null)?.Dispose();
        if (Interlocked.Exchange(ref fontWork, null) is IAsyncResult font)
        {
            font.AsyncWaitHandle.WaitOne(); // its failure, if any, is the start's no longer
        }
    }

    // The font's loading, from its cache in the profile when it is there.
    private static Task<Func<GameFont>> BeginFont()
    {
        var folder = AppContext.BaseDirectory;
        return Task.Run(() => GameFont.Prepare(folder));
    }

    /// <summary>
    /// Readies the prepared <paramref name="host"/> off the window's thread, while the window opens: the sound device,
    /// the first scene, its textures and the font.
    /// </summary>
    public static WindowStart Ready(GameHost host)
    {
        var font = Interlocked.Exchange(ref fontBegun, null) ?? BeginFont();
        var icon = Task.Run(() => Plonkwade.Game.Media.Art.AppIconArt.Paint(WindowIconSize));
        var audio = DesktopAudio.Open();
        try
        {
            host.Start(audio?.Mixer, restoreSwitches: false);
            var chains = TextureCache.Prepare(SceneRenderer.SpritesShown()); // the first frame's textures, ready to upload
            return new WindowStart(audio, chains, font.GetAwaiter().GetResult(), icon.GetAwaiter().GetResult());
        }
        catch
        {
            audio?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Shows the window opened by <see cref="Open"/> at its size and runs <paramref name="host"/>, readied by
    /// <see cref="Ready"/>, until it is finished; returns the exit code. <paramref name="screen"/> is the screen
    /// reader the host shares pictures through.
    /// </summary>
    public static int Play(GameHost host, WindowStart started, DesktopScreen screen)
    {
        var audio = started.Audio;
        ShowWindow(host.Options.WindowSize, started.Icon);
        if (audio != null)
        {
            // Clips are made (or read from the cache) off the main thread, so the first picture does not wait for them.
            _ = Task.Run(Plonkwade.Game.Media.Sound.GameSounds.Preload);
        }

        var font = started.Font();
        var renderer = new SceneRenderer(font);
        // Motion is blended between steps only where pictures come faster than steps.
        var motion = pictureInterval < GameHost.FixedDelta * 0.95 ? new MotionBlend() : null;
        renderer.Motion = motion;
        using var input = new DesktopInput(host);
        var clock = new StepClock();
        Action draw = () => Draw(renderer, screen);
        Action drawIfCaptured = () =>
        {
            if (Sequences.WaitingForEndOfFrame)
            {
                drawnEarly = true;
                Draw(renderer, screen);
            }
        };
        var exitCode = 0;
        Image? lastFrame = null;
        var stampFirstFrame = Environment.GetEnvironmentVariable("PLONKWADE_FIRST_FRAME") == "1";
        BackgroundPainting? painting = null;
        try
        {
            renderer.Adopt(started.Chains);
            DesktopSwitches.Restore(); // the window's calls belong on its own thread
            while (!host.IsFinished)
            {
                if (Raylib.WindowShouldClose())
                {
                    lastFrame = StopOnClose(host, screen, draw) ?? lastFrame;
                    break;
                }

                // As many steps as real time has earned; the picture is drawn in the last of them and shown only after
                // it, since its end-of-step work may read it (sharing). A picture that earned no step (a display faster
                // than 60 Hz) is drawn between steps.
                var steps = clock.Advance(Raylib.GetTime());
                RunSteps(host, clock, motion, input, steps, draw, drawIfCaptured);
                if (steps == 0)
                {
                    DrawBetweenSteps(clock, motion, draw);
                }

                if (host.IsFinished && host.Options.ScreenshotPath != null && screen.FrameDrawn)
                {
                    lastFrame = CaptureFrame(); // the last frame, kept for --screenshot before it is shown
                }

                if (Present(screen, ref stampFirstFrame) && painting == null)
                {
                    // After the first picture, the sprites of the scenes to come, so that none waits for its painting;
                    // two painters at most, as a large canvas spreads its own work over the thread pool.
                    painting = GameArt.PaintInBackground(Math.Clamp(Environment.ProcessorCount / 4, 1, 2));
                    font.FinishUploads(); // the first picture sent only the rows of the glyphs it shows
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
            painting?.Dispose(); // the sprites being painted reach the cache whole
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

    // Gives the hidden window its size (asked for, or fitted to the monitor), its limits, pacing and icon, and shows it.
    private static void ShowWindow((int Width, int Height)? size, Plonkwade.Engine.Rendering.Sprite icon)
    {
        if (size is { } asked)
        {
            Raylib.SetWindowSize(asked.Width, asked.Height);
        }
        else
        {
            FitToMonitor();
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetTargetFPS(0);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        pictureInterval = 1.0 / Math.Max(60, refresh);
        // A size set after opening reaches the drawing surface only at the next swap, and raylib's viewport with the
        // events read then: one empty frame while the window is still hidden, so the first frame shown is drawn for
        // the window's real size, not the one it was opened with.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        SetIcon(icon);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Console.WriteLine($"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    // The window was closed: the run stops. With --screenshot, the scene's last picture is drawn once more and
    // returned to be kept; otherwise null.
    private static Image? StopOnClose(GameHost host, DesktopScreen screen, Action draw)
    {
        Image? kept = null;
        if (host.Options.ScreenshotPath != null)
        {
            draw();
            kept = CaptureFrame();
            Show(screen);
        }

        host.RequestStop();
        return kept;
    }

    // Runs the steps real time has earned; the last draws the picture. A step that captures the screen (sharing)
    // is drawn and shown early, and the steps it leaves go back to the clock for the next picture.
    private static void RunSteps(GameHost host, StepClock clock, MotionBlend? motion, DesktopInput input, int steps, Action draw, Action drawIfCaptured)
    {
        for (var i = 0; i < steps && !host.IsFinished; i++)
        {
            var last = i == steps - 1 || host.IsLastFrame;
            if (motion != null)
            {
                motion.BeforeStep();
                motion.Between = host.IsLastFrame ? 1f : clock.Between; // the last picture, kept by --screenshot, is a step's own
            }

            drawnEarly = false;
            host.RunFrame(GameHost.FixedDelta, input.Poll, last ? draw : drawIfCaptured);
            if (drawnEarly)
            {
                clock.Refund(steps - i - 1);
                break;
            }
        }
    }

    // A picture that earned no step: the world is drawn blended to where it is between two steps.
    private static void DrawBetweenSteps(StepClock clock, MotionBlend? motion, Action draw)
    {
        if (motion != null)
        {
            motion.Between = clock.Between;
        }

        draw();
    }

    // Shows the drawn picture, or only polls the system's events when none was drawn; stamps the first picture
    // shown when asked to. True when a picture was shown.
    private static bool Present(DesktopScreen screen, ref bool stampFirstFrame)
    {
        if (!Show(screen))
        {
            Raylib.PollInputEvents(); // showing polls the system's events; without it, poll here
            return false;
        }

        if (stampFirstFrame)
        {
            // For the bench, which measures a start up to the first picture on the screen.
            Console.WriteLine(FormattableString.Invariant($"first frame at {DateTime.UtcNow.Ticks}"));
            stampFirstFrame = false;
        }

        return true;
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
    /// Waits out the rest of the picture's time in short naps, polling the system's events after each and
    /// handing them to the input, so presses and releases that come between pictures are queued in order.
    /// </summary>
    private static void WaitForNextFrame(DesktopInput input)
    {
        var frame = pictureInterval;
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
