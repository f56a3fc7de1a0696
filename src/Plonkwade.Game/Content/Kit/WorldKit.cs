namespace Plonkwade.Game.Content.Kit;

/// <summary>Small helpers for world objects: sprites fitted to a size, and physics volumes.</summary>
public static class WorldKit
{
    /// <summary>
    /// An object under <paramref name="parent"/> drawing <paramref name="sprite"/> stretched to
    /// <paramref name="size"/> world units, so art of any pixel size fits the shape it stands for.
    /// </summary>
    public static GameObject Sprite(
        string name, GameObject parent, Sprite sprite, Vector2 size, Color tint, int order, Vector2 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        Fit(go, sprite, size, tint, order);
        return go;
    }

    /// <summary>Puts a sprite renderer on <paramref name="go"/>, scaled so the sprite covers <paramref name="size"/>.</summary>
    public static SpriteRenderer Fit(GameObject go, Sprite sprite, Vector2 size, Color tint, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.SortingOrder = order;
        var world = sprite.WorldSize;
        go.Transform.LocalScale = new Vector3(size.X / world.X, size.Y / world.Y, 1f);
        return renderer;
    }

    /// <summary>A box volume on <paramref name="go"/>.</summary>
    public static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger, Vector2 offset = default)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A physics body of the given kind on <paramref name="go"/>.</summary>
    public static Rigidbody2D Body(GameObject go, BodyKind kind, float mass = 1f, float gravityScale = 1f)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.Kind = kind;
        body.Mass = mass;
        body.GravityScale = gravityScale;
        return body;
    }
}
