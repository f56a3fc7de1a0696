using System.Diagnostics;

namespace Plonkwade.Game.Platform.Sharing;

/// <summary>Opens folders in the desktop's file manager: explorer.exe, open or xdg-open, started without a shell.</summary>
public sealed class DesktopFileManager : IFileManager
{
    private readonly Action<string> log;

    /// <summary>A file manager that reports problems on <paramref name="log"/>.</summary>
    public DesktopFileManager(Action<string> log) => this.log = log;

    /// <inheritdoc/>
    public bool OpenFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            log($"share: there is no folder {folder} to open");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // The folder goes as one argument; no shell ever sees the path.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(Path.GetFullPath(folder));
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"share: could not open {folder}: {e.Message}");
            return false;
        }
    }
}
