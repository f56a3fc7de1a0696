namespace Plonkwade.Tests.Content;

/// <summary>Loads the game scene and keeps what its builder made, for checks of the scene's data.</summary>
public static class SceneProbe
{
    /// <summary>Loads "Game" into a clean world and returns the scene with its build record.</summary>
    public static (Scene Scene, SceneContext Context) Load()
    {
        TestWorld.Reset();
        SceneContext? context = null;
        SceneManager.Register(SceneNames.Game, s => context = GameScene.Compose(s));
        var scene = SceneManager.LoadNow(SceneNames.Game);
        return (scene, context!);
    }

    /// <summary>Every object of the scene and of the pool's templates, with their descendants.</summary>
    public static List<GameObject> AllObjects(Scene scene, SceneContext context)
    {
        var all = new List<GameObject>(scene.Objects);
        foreach (var entry in context.PoolEntries)
        {
            Collect(entry.Template, all);
        }

        return all;
    }

    /// <summary>The object of the scene called <paramref name="name"/>; fails the test when it is missing.</summary>
    public static GameObject Named(Scene scene, string name)
        => scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\" in the scene");

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }
}
