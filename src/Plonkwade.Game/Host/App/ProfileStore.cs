using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Store;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Host.App;

/// <summary>Opens the settings store of a profile folder: <c>settings.json</c> through the JSON file store.</summary>
public static class ProfileStore
{
    /// <summary>The JSON file store of <paramref name="folder"/>, made if missing.</summary>
    /// <exception cref="ProfileInUseException">Another game has the folder open.</exception>
    public static ISettingsStore Open(string folder) => Open(folder, Console.Error);

    /// <summary>The JSON file store of <paramref name="folder"/>, made if missing, reporting on <paramref name="errors"/>.</summary>
    /// <exception cref="ProfileInUseException">Another game has the folder open.</exception>
    public static ISettingsStore Open(string folder, TextWriter errors) => Open(folder, errors, TimeProvider.System);

    /// <summary>The store the game opens, timed by <paramref name="time"/> (tests drive its writer with a fake clock).</summary>
    /// <exception cref="ProfileInUseException">Another game has the folder open.</exception>
    internal static ISettingsStore Open(string folder, TextWriter errors, TimeProvider time)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--profile: cannot use the folder \"{folder}\": {e.Message}");
        }

        // The writer reports from its own thread; a test's string writer is not thread-safe on its own.
        var store = new JsonFileSettingsStore(
            folder,
            line =>
            {
                lock (errors)
                {
                    errors.WriteLine(line);
                }
            },
            time);
        store.KeepHigher(ProgressKeys.NeverLower);
        var trace = Environment.GetEnvironmentVariable(TracingSettingsStore.Variable);
        return string.IsNullOrEmpty(trace) ? store : new TracingSettingsStore(store, trace);
    }
}
