namespace Plonkwade.Engine.Scenes;

/// <summary>
/// Scenes registered by name. A load requested during a frame takes effect at the end of that frame,
/// after drawing: the old scene is unloaded and the new one is built and started.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static string? pending;
    private static Scene? building;

    /// <summary>The scene that is playing, or null before the first load.</summary>
    public static Scene? ActiveScene { get; private set; }

    /// <summary>The name of the active scene, or the empty string.</summary>
    public static string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>The scene a new object lands in: the one being built, else the active one.</summary>
    internal static Scene? CurrentForCreation => building ?? ActiveScene;

    /// <summary>True while a load is waiting for the end of the frame.</summary>
    public static bool LoadPending => pending != null;

    /// <summary>Raised after a scene was built and started.</summary>
    public static event Action<Scene>? SceneStarted;

    /// <summary>Registers the code that builds the scene called <paramref name="name"/>.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    /// <summary>Whether a scene of this name is registered.</summary>
    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Asks for the scene <paramref name="name"/>; it is loaded at the end of the frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Platform.Diagnostics.Log($"scene \"{name}\" is not registered; load ignored");
            return;
        }

        pending = name;
    }

    /// <summary>Unloads the active scene and loads <paramref name="name"/> at once (start-up and tests).</summary>
    public static Scene LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"scene \"{name}\" is not registered", nameof(name));
        }

        pending = null;
        UnloadActive();
        var scene = new Scene(name);
        building = scene;
        try
        {
            build(scene);
        }
        finally
        {
            building = null;
        }

        ActiveScene = scene;
        scene.Run();
        SceneStarted?.Invoke(scene);
        return scene;
    }

    /// <summary>Performs a requested load; called by the frame loop at the very end of a frame.</summary>
    internal static void ApplyPendingLoad()
    {
        if (pending != null)
        {
            LoadNow(pending);
        }
    }

    /// <summary>Unloads the active scene, if any; its behaviours get their disable and destroy calls.</summary>
    public static void UnloadActive()
    {
        var old = ActiveScene;
        ActiveScene = null;
        old?.Unload();
    }

    /// <summary>Forgets every scene and registration (tests and start-up).</summary>
    public static void Reset()
    {
        UnloadActive();
        Builders.Clear();
        pending = null;
        building = null;
        SceneStarted = null;
    }
}
