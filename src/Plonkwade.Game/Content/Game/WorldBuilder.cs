using Plonkwade.Game.Content.Kit;

namespace Plonkwade.Game.Content.Game;

/// <summary>The field: the town behind, the ground, the volume that counts as the floor, and the side posts.</summary>
public static class WorldBuilder
{
    /// <summary>Sorting order of the backdrop, behind everything.</summary>
    public const int BackdropOrder = -100;

    /// <summary>Builds the field's objects; the backdrop hangs on the camera and always fills the view.</summary>
    public static void Build(SceneContext context)
    {
        var backdrop = new GameObject("backdrop", context.Camera);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        // A little larger than the view, so a jolt of the picture never shows its edge.
        WorldKit.Fit(backdrop, SceneArt.Backdrop, new Vector2(5.625f, 10f) * 1.04f, Color.White, BackdropOrder);

        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, SceneLayout.GroundTop - 0.75f, 0f);
        WorldKit.Body(ground, BodyKind.Static);
        WorldKit.Box(ground, new Vector2(SceneLayout.GroundHalfWidth * 2f, 1.5f), trigger: false);
        var groundArt = new GameObject("groundArt", ground);
        groundArt.Transform.Position = new Vector3(0f, SceneLayout.GroundTop, 0f);
        WorldKit.Fit(groundArt, SceneArt.Ground, SceneArt.Ground.WorldSize, Color.White, -50);

        // From below the ground to just above the frog's head: a car that sinks onto the frog is on the floor.
        var floorBottom = SceneLayout.GroundTop - 0.5f;
        var floorHeight = SceneLayout.FloorVolumeTop - floorBottom;
        var floor = new GameObject("floor") { Tag = "floor" };
        floor.Transform.Position = new Vector3(0f, floorBottom + floorHeight / 2f, 0f);
        WorldKit.Body(floor, BodyKind.Static);
        WorldKit.Box(floor, new Vector2(SceneLayout.GroundHalfWidth * 2f, floorHeight), trigger: true);

        Wall("wallLeft", -1f);
        Wall("wallRight", 1f);
    }

    private static void Wall(string name, float side)
    {
        var height = SceneLayout.WallTop - SceneLayout.GroundTop;
        var x = side * (SceneLayout.WallInnerX + SceneLayout.WallThickness / 2f);
        var wall = new GameObject(name);
        wall.Transform.Position = new Vector3(x, SceneLayout.GroundTop + height / 2f, 0f);
        WorldKit.Body(wall, BodyKind.Static);
        WorldKit.Box(wall, new Vector2(SceneLayout.WallThickness, height), trigger: false);

        // The painted post stands on the ground (its pivot is at its foot), as tall as the wall.
        var post = SceneArt.Wall;
        var art = new GameObject(name + "Art", wall);
        art.Transform.Position = new Vector3(x, SceneLayout.GroundTop, 0f);
        var stretch = height / (post.WorldSize.Y * (1f - post.Pivot.Y));
        WorldKit.Fit(art, post, new Vector2(SceneLayout.WallThickness * 1.15f, post.WorldSize.Y * stretch), Color.White, -40);

        var bush = new GameObject(name + "Bush", wall);
        bush.Transform.Position = new Vector3(x - side * 0.45f, SceneLayout.GroundTop - 0.05f, 0f);
        WorldKit.Fit(bush, SceneArt.Bush, SceneArt.Bush.WorldSize, Color.White, -35).FlipX = side > 0f;
    }
}
