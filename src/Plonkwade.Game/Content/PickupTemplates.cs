namespace Plonkwade.Game.Content;

/// <summary>
/// The pickups that fly from a car (or the foot) to the leaf counter: +1, +10 and bonus leaves, and the
/// two bombs that take points away. They travel under the canvas, so they are drawn in reference pixels.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Leaf green of the +1 pickup and the leaf counter icon.</summary>
    public static readonly Color LeafGreen = new(0.3f, 0.78f, 0.32f);

    /// <summary>Adds the five pickup templates to the pool's entries.</summary>
    public static void Build(SceneContext context)
    {
        var leaf = Pickup("leafpoint", "leafpoint", 40f, LeafGreen, "");
        context.LeafPointTemplate = leaf;
        context.PoolEntries.Add(new PoolEntry(leaf, 20, true));

        var leaf10 = Pickup("leafpoint10", "leafpoint10", 52f, new Color(0.95f, 0.8f, 0.2f), "+10");
        context.PoolEntries.Add(new PoolEntry(leaf10, 15, true));

        var bonus = Pickup("leafpointbonus", "leafpointbonus", 56f, new Color(0.55f, 0.9f, 0.35f), "");
        HudBuilder.Label("TextLeafPointBouns", bonus, new Vector2(0f, 44f), 34f, Color.White, TextAlign.Center, 160f);
        context.PoolEntries.Add(new PoolEntry(bonus, 4, true));

        var boom = Pickup("boom", "boom", 40f, new Color(0.2f, 0.2f, 0.22f), "-1");
        context.PoolEntries.Add(new PoolEntry(boom, 10, true));

        var boomBonus = Pickup("boombonus", "boombonus", 54f, new Color(0.75f, 0.15f, 0.1f), "-10");
        context.PoolEntries.Add(new PoolEntry(boomBonus, 4, true));
    }

    private static GameObject Pickup(string name, string tag, float size, Color color, string mark)
    {
        var pickup = GameObject.CreateTemplate(name);
        pickup.Tag = tag;
        var image = pickup.AddComponent<UIImage>();
        image.Size = new Vector2(size, size);
        image.Color = color;
        image.CornerRadius = size / 2f;
        if (mark.Length > 0)
        {
            UiKit.Text("mark", pickup, Vector2.Zero, size * 0.5f, Color.White, mark, TextAlign.Center, size * 2f);
        }

        return pickup;
    }
}
