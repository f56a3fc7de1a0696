using Raylib_cs;

namespace Plonkwade.BareWindow;

/// <summary>Opens a window the way the bench's bare window does, shows one cleared frame, says when, and closes.</summary>
public static class Program
{
    public static int Main()
    {
        // The same steps as the bench's BareWindow.FirstFrame, so the JIT and the native floor are one program.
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
