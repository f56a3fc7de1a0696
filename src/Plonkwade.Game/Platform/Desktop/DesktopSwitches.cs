using Plonkwade.Game.Platform.Store;

namespace Plonkwade.Game.Platform.Desktop;

/// <summary>
/// The desktop's sound and fullscreen switches, remembered in the settings store. The M and F11 keys and the
/// two controls on the ready screen all come here, so they cannot disagree about the state.
/// </summary>
public static class DesktopSwitches
{
    private static readonly HeadlessScreen NoWindow = new();

    /// <summary>The window the switches act on; the host sets it before the first scene loads.</summary>
    public static IWindowSwitches Window { get; set; } = NoWindow;

    /// <summary>True while all sound is muted.</summary>
    public static bool Muted { get; private set; }

    /// <summary>True while the window is fullscreen.</summary>
    public static bool Fullscreen { get; private set; }

    /// <summary>Puts the remembered sound and fullscreen back, once the window and its sound are open.</summary>
    public static void Restore()
    {
        Muted = Settings.Store.GetInt(PreferenceKeys.Muted, 0) == 1;
        Window.SetMuted(Muted);

        // The stored wish stays as it is when the window cannot follow it this time.
        Fullscreen = Window.SetFullscreen(Settings.Store.GetInt(PreferenceKeys.Fullscreen, 0) == 1);
    }

    /// <summary>Mutes or unmutes all sound and remembers it.</summary>
    public static void ToggleMute()
    {
        Muted = PreferenceKeys.Toggle(Settings.Store, PreferenceKeys.Muted);
        Window.SetMuted(Muted);
        Diagnostics.Log(Muted ? "sound: muted" : "sound: on");
    }

    /// <summary>Switches between the window and fullscreen and remembers what the window became.</summary>
    public static void ToggleFullscreen()
    {
        Fullscreen = Window.SetFullscreen(!Fullscreen);
        Settings.Store.SetInt(PreferenceKeys.Fullscreen, Fullscreen ? 1 : 0);
    }

    /// <summary>Back to the process-start values: no window, sound on, windowed.</summary>
    public static void ResetStatics()
    {
        Window = NoWindow;
        Muted = false;
        Fullscreen = false;
    }
}
