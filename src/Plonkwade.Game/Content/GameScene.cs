namespace Plonkwade.Game.Content;

/// <summary>Builds the game scene: camera, canvas, run controller, pool, frog, floor, HUD and panels.</summary>
public static class GameScene
{
    /// <summary>Fills <paramref name="scene"/> with the game scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        camera.AddComponent<Camera>();

        var canvas = new GameObject("Canvas", camera) { Tag = "canvas" };
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        canvas.AddComponent<Canvas>();
    }
}
