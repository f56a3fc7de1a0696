using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Cars;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The pickups that fly from a car (or the foot) to the leaf counter: +1, +10 and bonus leaves, and the
/// two bombs that take points away. They travel under the canvas, so they are drawn in reference pixels.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Adds the five pickup templates to the pool's entries.</summary>
    public static void Build(SceneContext context)
    {
        var leaf = Pickup<leafpointmove>("leafpoint", 60f, "pickup_leaf");
        context.LeafPointTemplate = leaf;
        context.PoolEntries.Add(new PoolEntry(leaf, 20, true));
        context.PoolEntries.Add(new PoolEntry(Pickup<leafpointmove10>("leafpoint10", 68f, "pickup_leaf10"), 15, true));

        // The bonus leaf carries the amount it will pay.
        var bonus = Pickup<leafpointmoveBonus>("leafpointbonus", 68f, "pickup_leaf_bonus");
        HudBuilder.Label("TextLeafPointBouns", bonus, new Vector2(0f, 48f), 34f, Color.White, TextAlign.Center, 160f);
        context.PoolEntries.Add(new PoolEntry(bonus, 4, true));

        context.PoolEntries.Add(new PoolEntry(Pickup<Boompointmove2>("boom", 60f, "pickup_bomb"), 10, true));
        context.PoolEntries.Add(new PoolEntry(Pickup<BoompointBonusmove>("boombonus", 78f, "pickup_bomb10"), 4, true));
    }

    /// <summary>
    /// Base flight speed in canvas pixels a second. The flight adds 10 every frame on top, so a pickup
    /// leaves the car briskly and crosses the screen in about a second.
    /// </summary>
    public const float FlightSpeed = 300f;

    // A pickup's template is named after its pool tag.
    private static GameObject Pickup<TMover>(string tag, float size, string art)
        where TMover : PickupFlight, new()
    {
        var pickup = GameObject.CreateTemplate(tag);
        pickup.Tag = tag;
        pickup.AddComponent<TMover>().speed = FlightSpeed;
        var image = pickup.AddComponent<UIImage>();
        image.Size = new Vector2(size, size);
        image.Sprite = SceneArt.Ui(art);
        return pickup;
    }
}
