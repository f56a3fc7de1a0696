namespace Plonkwade.Game.Platform.Desktop;

/// <summary>What the sound and fullscreen switches need of the window: all sound on or off, fullscreen or not.</summary>
public interface IWindowSwitches
{
    /// <summary>Silences all sound, or lets it play again.</summary>
    void SetMuted(bool muted);

    /// <summary>Puts the window into fullscreen or back into a window; returns whether it is fullscreen now.</summary>
    bool SetFullscreen(bool fullscreen);
}
