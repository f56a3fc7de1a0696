using Plonkwade.Game.Platform.Desktop;
namespace Plonkwade.Game.Platform.Sharing;

/// <summary>
/// What screenshot sharing needs of the platform: the screen reader, the clipboard, the file manager and the
/// per-user cache folder. The host sets it before the first scene loads.
/// </summary>
public sealed class SharePlatform
{
    /// <summary>A platform of the given parts; <paramref name="log"/> takes its console lines (the error output unless given).</summary>
    public SharePlatform(IScreenCapture capture, IClipboard clipboard, IFileManager files, string cacheFolder, Action<string>? log = null)
    {
        Capture = capture;
        Clipboard = clipboard;
        Files = files;
        CacheFolder = cacheFolder;
        Log = log ?? DeferredConsoleWriter.Error.WriteLine;
    }

    /// <summary>The one the game uses.</summary>
    public static SharePlatform Current { get; set; } = Headless();

    /// <summary>Reads the screen at the end of a frame.</summary>
    public IScreenCapture Capture { get; }

    /// <summary>The clipboard.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>The file manager.</summary>
    public IFileManager Files { get; }

    /// <summary>The per-user cache folder the shared picture is written into.</summary>
    public string CacheFolder { get; }

    /// <summary>Where sharing's console lines go.</summary>
    public Action<string> Log { get; }

    /// <summary>A platform with no screen, whose cache is a folder of the system's temp folder.</summary>
    public static SharePlatform Headless()
    {
        var screen = new HeadlessScreen();
        return new SharePlatform(screen, screen, new DesktopFileManager(DeferredConsoleWriter.Error.WriteLine), Path.Combine(Path.GetTempPath(), "Plonkwade", "cache"));
    }

    /// <summary>
    /// The per-user cache folder: the profile's own "cache" folder when a profile folder was given, otherwise
    /// the system's cache location (XDG_CACHE_HOME or ~/.cache on Linux, ~/Library/Caches on macOS, the local
    /// application data folder on Windows) + Plonkwade.
    /// </summary>
    public static string CacheFolderFor(string? profileDir, Func<string, string?> variable)
    {
        if (profileDir != null)
        {
            return Path.Combine(profileDir, "cache");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Plonkwade", "cache");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", "Plonkwade");
        }

        var xdg = variable("XDG_CACHE_HOME");
        return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache"), "Plonkwade");
    }
}
