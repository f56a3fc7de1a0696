using System.Runtime.InteropServices;
using Plonkwade.Game.Platform.Native;

namespace Plonkwade;

/// <summary>
/// Loads the display's and OpenGL's libraries and the system's OpenGL driver on a thread of its own as the window
/// starts to open. Loading and linking Mesa's driver, with the shader compiler it brings, takes about 25 ms here;
/// begun at once it runs while the window's set-up connects to the display and reads the input method's tables,
/// and the set-up then finds it loaded. Only a head start: whatever is not found here, the window loads itself.
/// </summary>
internal static class GlDriverPreload
{
    // What the window's set-up loads, in its order: the display's libraries, OpenGL's, then the driver.
    private static readonly string[] Libraries =
        ["libX11.so.6", "libXi.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libX11-xcb.so.1", "libGLX.so.0", "libGL.so.1", "libGLX_mesa.so.0"];

    // Mesa's drivers are one library under many names (or small ones over one shared library): loading one loads the
    // one the display picks, which the system's loader then hands out again instead of loading it twice.
    private const string Driver = "swrast_dri.so";

    // Where distributions keep them, after the folders LIBGL_DRIVERS_PATH names, which Mesa looks in first too.
    private static readonly string[] SystemFolders =
        ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    /// <summary>
    /// Starts loading them in the background, then has <paramref name="prefault"/>'s memory made ready there; does
    /// nothing off Linux.
    /// </summary>
    public static void Start(HeapPrefault? prefault)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var thread = new Thread(() =>
        {
            Load();
            prefault?.TouchAndFree(); // after the loading, whose mappings its page faults would otherwise slow
        })
        {
            IsBackground = true,
            Name = "GL driver preload",
        };
        thread.Start();
    }

    // Kept loaded: the window's context uses them.
    private static void Load()
    {
        foreach (var name in Libraries)
        {
            _ = NativeLibrary.TryLoad(name, out _);
        }

        var named = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH")?.Split(':', StringSplitOptions.RemoveEmptyEntries) ?? [];
        foreach (var folder in named.Concat(SystemFolders))
        {
            var path = Path.Combine(folder, Driver);
            if (Path.IsPathRooted(path) && File.Exists(path))
            {
                _ = NativeLibrary.TryLoad(path, out _);
                return;
            }
        }
    }
}
