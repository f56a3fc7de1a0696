using Plonkwade.Engine.Platform;
using Plonkwade.Game.Core;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The desktop's own switches, M for sound and F11 for fullscreen, remembered in the settings store. The
/// fullscreen is borderless over the monitor, so the picture keeps its shape and is letterboxed.
/// </summary>
public static class DesktopToggles
{
    /// <summary>Puts the remembered sound and fullscreen back, once the window is open.</summary>
    public static void Restore()
    {
        ApplyMute(Settings.Store.GetInt(PreferenceKeys.Muted, 0) == 1);
        if (Settings.Store.GetInt(PreferenceKeys.Fullscreen, 0) == 1 && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Mutes or unmutes all sound and remembers it.</summary>
    public static void ToggleMute()
    {
        var muted = PreferenceKeys.Toggle(Settings.Store, PreferenceKeys.Muted);
        ApplyMute(muted);
        Console.WriteLine(muted ? "sound: muted" : "sound: on");
    }

    /// <summary>Switches between the window and borderless fullscreen and remembers it.</summary>
    public static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Settings.Store.SetInt(PreferenceKeys.Fullscreen, fullscreen ? 1 : 0);
    }

    private static void ApplyMute(bool muted)
    {
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }
}
