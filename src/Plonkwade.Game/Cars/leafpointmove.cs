/*
 * Credits one leaf when the inherited arrival step calls Pay.
 */
using Plonkwade.Game.Core;

namespace Plonkwade.Game.Cars;

/// <summary>The +1 leaf pickup.</summary>
public sealed class leafpointmove : PickupPayer
{
    /// <inheritdoc/>
    protected override void Pay()
    {
        // Changed in memory only; the +10 pickup also stores it.
        GameManager.point = Saturating.Add(GameManager.point, 1);
        GameManager.leafpoint = Saturating.Add(GameManager.leafpoint, 1);
    }
}
