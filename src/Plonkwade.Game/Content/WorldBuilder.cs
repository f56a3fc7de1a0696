namespace Plonkwade.Game.Content;

/// <summary>The field: the street behind, the ground, the volume that counts as the floor, and the side posts.</summary>
public static class WorldBuilder
{
    /// <summary>Sorting order of the backdrop, behind everything.</summary>
    public const int BackdropOrder = -100;

    /// <summary>Builds the field's objects.</summary>
    public static void Build()
    {
        var backdrop = new GameObject("backdrop");
        WorldKit.Sprite("backdropArt", backdrop, SceneArt.Backdrop, new Vector2(14f, 4f), Color.White, BackdropOrder,
            new Vector2(0f, SceneLayout.GroundTop + 2f));

        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, SceneLayout.GroundTop - 0.75f, 0f);
        WorldKit.Body(ground, BodyKind.Static);
        WorldKit.Box(ground, new Vector2(SceneLayout.GroundHalfWidth * 2f, 1.5f), trigger: false);
        WorldKit.Sprite("groundArt", ground, SceneArt.Ground, new Vector2(14f, 1.5f), Color.White, -50);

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
        var wall = new GameObject(name);
        wall.Transform.Position = new Vector3(
            side * (SceneLayout.WallInnerX + SceneLayout.WallThickness / 2f),
            SceneLayout.GroundTop + height / 2f,
            0f);
        WorldKit.Body(wall, BodyKind.Static);
        var size = new Vector2(SceneLayout.WallThickness, height);
        WorldKit.Box(wall, size, trigger: false);
        WorldKit.Sprite(name + "Art", wall, SceneArt.Wall, size, Color.White, -40);
    }
}
