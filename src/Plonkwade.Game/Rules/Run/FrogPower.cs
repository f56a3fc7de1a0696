using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>
/// The frog power rule in one place: the levels for sale and their price, and what the level does in play
/// (the stomp draw, the rage time and the damage of a foot touch). The level itself is
/// <see cref="GameManager.frogPower"/>, the current price <see cref="GameManager.pointButtonCount"/>.
/// </summary>
public static class FrogPower
{
    /// <summary>The highest level.</summary>
    public const int TopLevel = 10;

    /// <summary>The price of the first level, before anything was bought.</summary>
    public const int StartPrice = 50;

    /// <summary>Above this price frog power is bought out (the price label says so instead of a number).</summary>
    public const int PriceCap = 25600;

    // Rage lasts this long at level 0, one second more for each level.
    private const float BaseRageSeconds = 10f;

    /// <summary>The price after a purchase at <paramref name="price"/>: it doubles, stopping at the integer's limit.</summary>
    public static int NextPrice(int price) => Saturating.Multiply(price, 2);

    /// <summary>
    /// Highest roll of the stomp draw: the level plus 1. A stored level below 0 rolls as level 0 (the draw
    /// would otherwise reach below the table and play nothing); a level above 10 rolls as it stands, and its
    /// rolls above 11 play no stomp.
    /// </summary>
    public static int StompRollTop(int power) => power <= 0 ? 1 : (power == int.MaxValue ? power : power + 1);

    /// <summary>
    /// Seconds one rage mode lasts: the level plus 10. A stored level outside 0 to 10 counts as its nearest
    /// end here, so that a bad value can neither make rage mode endless (a length of 0 or less never runs out)
    /// nor stretch it past the top level's 20 seconds.
    /// </summary>
    public static float RageSecondsFor(int power) => Math.Clamp(power, 0, TopLevel) + BaseRageSeconds;

    /// <summary>
    /// A car's damage after one foot touch: the level is added. A stored level below 0 adds nothing (it would
    /// make the car take ever more hits), and the sum stops at the largest integer rather than wrapping round.
    /// </summary>
    public static int FootDamage(int damage, int power)
        => (int)Math.Min((long)damage + Math.Max(power, 0), int.MaxValue);
}
