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
        var leaf = Pickup<leafpointmove>("leafpoint", 40f, LeafGreen, "");
        context.LeafPointTemplate = leaf;
        context.PoolEntries.Add(new PoolEntry(leaf, 20, true));

        var leaf10 = Pickup<leafpointmove10>("leafpoint10", 52f, new Color(0.95f, 0.8f, 0.2f), "+10");
        context.PoolEntries.Add(new PoolEntry(leaf10, 15, true));

        var bonus = Pickup<leafpointmoveBonus>("leafpointbonus", 56f, new Color(0.55f, 0.9f, 0.35f), "");
        HudBuilder.Label("TextLeafPointBouns", bonus, new Vector2(0f, 44f), 34f, Color.White, TextAlign.Center, 160f);
        context.PoolEntries.Add(new PoolEntry(bonus, 4, true));

        var boom = Pickup<Boompointmove2>("boom", 40f, new Color(0.2f, 0.2f, 0.22f), "-1");
        context.PoolEntries.Add(new PoolEntry(boom, 10, true));

        var boomBonus = Pickup<BoompointBonusmove>("boombonus", 54f, new Color(0.75f, 0.15f, 0.1f), "-10");
        context.PoolEntries.Add(new PoolEntry(boomBonus, 4, true));
    }

    /// <summary>
    /// Base flight speed in canvas pixels a second. The flight adds 10 every frame on top, so a pickup
    /// leaves the car briskly and crosses the screen in about a second.
    /// </summary>
    public const float FlightSpeed = 300f;

    // A pickup's template is named after its pool tag.
    private static GameObject Pickup<TMover>(string tag, float size, Color color, string mark)
        where TMover : PickupFlight, new()
    {
        var pickup = GameObject.CreateTemplate(tag);
        pickup.Tag = tag;
        pickup.AddComponent<TMover>().speed = FlightSpeed;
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
