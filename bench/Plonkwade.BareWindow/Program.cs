using Raylib_cs;

namespace Plonkwade.BareWindow;

/// <summary>
/// The bench's floor for a start: opens a window, shows one cleared frame, says when, and closes. The bench runs it in
/// its own process (the JIT floor) and compiled natively (the native floor).
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(765, 1360, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 90, 160, 255));
        Raylib.EndDrawing();
        Console.WriteLine(FormattableString.Invariant($"first frame at {DateTime.UtcNow.Ticks}"));
        Raylib.CloseWindow();
        return 0;
    }
}
