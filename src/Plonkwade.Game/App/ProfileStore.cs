using System.Reflection;

namespace Plonkwade.Game.App;

/// <summary>Opens the settings store of a profile folder: <c>settings.json</c> through the JSON file store.</summary>
public static class ProfileStore
{
    private const string FileStoreType = "Plonkwade.Game.Platform.JsonFileSettingsStore";

    /// <summary>
    /// The JSON file store of <paramref name="folder"/> (made if missing). The store type is looked up by
    /// name while it is built alongside this code; when a build lacks it, the run keeps progress in memory
    /// and says so on <paramref name="errors"/>.
    /// </summary>
    public static ISettingsStore Open(string folder, TextWriter errors)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--profile: cannot use the folder \"{folder}\": {e.Message}");
        }

        var type = typeof(ProfileStore).Assembly.GetType(FileStoreType);
        var constructor = type?.GetConstructor(new[] { typeof(string) });
        if (constructor == null)
        {
            errors.WriteLine($"settings: this build has no {FileStoreType}; progress of this run is kept in memory only and not saved");
            return new MemorySettingsStore();
        }

        try
        {
            return (ISettingsStore)constructor.Invoke(new object[] { folder });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
