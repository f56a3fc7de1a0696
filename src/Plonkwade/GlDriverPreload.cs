using System.Runtime.InteropServices;
using Plonkwade.Game.Platform.Native;

namespace Plonkwade;

/// <summary>
/// Loads the display's and OpenGL's libraries and the system's OpenGL driver on a thread of its own as the window
/// starts to open. Loading and linking Mesa's driver, with the shader compiler it brings, takes about 25 ms here, and
/// holds the system's library loader all along: the window's set-up, which first loads the display's libraries and
/// looks up its functions in them (through the same loader), would wait for all of it. So the display's libraries
/// come first, then a pause that lets the set-up get past its own loading, and OpenGL's and the driver only then,
/// while the set-up connects to the display and reads the input method's tables; it finds them loaded when it
/// needs them. Only a head start: whatever is not found here, the window loads itself.
/// </summary>
internal static class GlDriverPreload
{
    // What the window's set-up loads, in its order: the display's libraries, then OpenGL's, then the driver.
    private static readonly string[] DisplayLibraries =
        ["libX11.so.6", "libXi.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libX11-xcb.so.1"];

    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGLX_mesa.so.0"];

    // How long the window's set-up takes to load and look up what it needs of the display's libraries (a few hundred
    // lookups, a millisecond or two), with room to spare: measured, the first picture came about 15 ms sooner with a
    // pause of 4 to 8 ms than with none, and a longer one still ends the driver's loading before the set-up asks for it.
    private static readonly TimeSpan SetUpHeadStart = TimeSpan.FromMilliseconds(6);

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
        foreach (var name in DisplayLibraries)
        {
            _ = NativeLibrary.TryLoad(name, out _);
        }

        Thread.Sleep(SetUpHeadStart);
        foreach (var name in GlLibraries)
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
