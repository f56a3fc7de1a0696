namespace Plonkwade.Engine.Platform;

/// <summary>The settings store the game uses; the host sets it at start-up.</summary>
public static class Settings
{
    /// <summary>The store behind the static calls.</summary>
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    /// <summary>The stored integer or the default.</summary>
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
}
