namespace Plonkwade.Game.App;

/// <summary>Opens the settings store of a profile folder: <c>settings.json</c> through the JSON file store.</summary>
public static class ProfileStore
{
    /// <summary>The JSON file store of <paramref name="folder"/>, made if missing.</summary>
    /// <exception cref="ProfileInUseException">Another game has the folder open.</exception>
    public static ISettingsStore Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--profile: cannot use the folder \"{folder}\": {e.Message}");
        }

        var store = new JsonFileSettingsStore(folder);
        var trace = Environment.GetEnvironmentVariable(TracingSettingsStore.Variable);
        return string.IsNullOrEmpty(trace) ? store : new TracingSettingsStore(store, trace);
    }
}
