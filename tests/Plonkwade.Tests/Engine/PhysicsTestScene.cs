namespace Plonkwade.Tests.Engine;

/// <summary>Small scenes for the physics tests: boxes, bodies and a behaviour that logs every touch.</summary>
internal static class PhysicsTestScene
{
    /// <summary>Builds and starts a scene from <paramref name="build"/>.</summary>
    public static Scene Load(Action build)
    {
        SceneManager.Register("physics-test", _ => build());
        return SceneManager.LoadNow("physics-test");
    }

    /// <summary>An object with one box volume at a world position.</summary>
    public static BoxCollider2D Box(string name, float x, float y, float width, float height, bool trigger = false, string tag = "", GameObject? parent = null)
    {
        var o = new GameObject(name, parent) { Tag = tag };
        if (parent == null)
        {
            o.Transform.Position = new Vector3(x, y, 0f);
        }
        else
        {
            o.Transform.LocalPosition = new Vector3(x, y, 0f);
        }

        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A body with a solid box on a new object, and a log of its touches.</summary>
    public static Rigidbody2D Body(string name, float x, float y, float width, float height, BodyKind kind = BodyKind.Dynamic, string tag = "")
    {
        var box = Box(name, x, y, width, height, tag: tag);
        var rb = box.GameObject.AddComponent<Rigidbody2D>();
        rb.Kind = kind;
        box.GameObject.AddComponent<PhysicsTouchLog>();
        return rb;
    }

    /// <summary>The touch log on an object.</summary>
    public static PhysicsTouchLog Log(Component c) => c.GameObject.GetComponent<PhysicsTouchLog>() ?? c.GameObject.AddComponent<PhysicsTouchLog>();
}
