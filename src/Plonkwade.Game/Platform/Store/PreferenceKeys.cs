namespace Plonkwade.Game.Platform.Store;

/// <summary>
/// Keys of the desktop's own preferences in the settings store. The dotted names cannot clash with the
/// game's progress keys, none of which has a dot.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>1 while all sound is muted.</summary>
    public const string Muted = "desktop.muted";

    /// <summary>1 while the window is fullscreen.</summary>
    public const string Fullscreen = "desktop.fullscreen";

    /// <summary>Flips the 0/1 value under <paramref name="key"/>, stores it and returns true when it is now on.</summary>
    public static bool Toggle(ISettingsStore store, string key)
    {
        var on = store.GetInt(key, 0) != 1;
        store.SetInt(key, on ? 1 : 0);
        return on;
    }
}
