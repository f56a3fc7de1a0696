namespace Plonkwade.Game.Content.Kit;

/// <summary>The camera every scene starts from, with the UI canvas under it so the UI follows the view.</summary>
public static class CameraRig
{
    /// <summary>Camera home: centred one unit above the floor line, looking down z.</summary>
    public static Vector3 Home => new(0f, 1f, -10f);

    /// <summary>Makes the camera (with <paramref name="background"/>) and the canvas tagged "canvas" under it; returns the canvas.</summary>
    public static GameObject Build(Color? background, out GameObject camera)
    {
        camera = new GameObject("Main Camera");
        camera.Transform.Position = Home;
        var view = camera.AddComponent<Camera>();
        if (background is { } colour)
        {
            view.Background = colour;
        }

        // One canvas unit is one reference pixel: 128 of them make a world unit.
        var canvas = new GameObject("Canvas", camera) { Tag = "canvas" };
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        canvas.AddComponent<Canvas>();
        return canvas;
    }
}
