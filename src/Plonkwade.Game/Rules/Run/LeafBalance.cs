using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>
/// The one way the leaf balance (<see cref="GameManager.point"/>) reaches the progress store, so that every
/// moment it is stored (a purchase, a paid continue, a car on the floor, the +10 pickup, leaving the scene and
/// the per-frame keeping) goes through the same key.
/// </summary>
public static class LeafBalance
{
    /// <summary>Hands the balance as it is now to the store (which writes it a moment later).</summary>
    public static void Store() => Settings.SetInt(ProgressKeys.Point, GameManager.point);
}
