using Plonkwade.Game.Platform.Desktop;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The window's side of the sound and fullscreen switches. The fullscreen is borderless over the monitor, so
/// the picture keeps its shape and is letterboxed.
/// </summary>
public sealed class DesktopWindowSwitches : IWindowSwitches
{
    /// <inheritdoc/>
    public void SetMuted(bool muted)
    {
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    /// <inheritdoc/>
    public bool SetFullscreen(bool fullscreen)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }
}
