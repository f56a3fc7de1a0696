using Plonkwade.Game.Core;

namespace Plonkwade.Game.Cars;

/// <summary>The bomb pickup that costs one leaf point; the run's leaf points are not lowered.</summary>
public sealed class Boompointmove2 : PickupPayer
{
    /// <inheritdoc/>
    protected override void Pay() => GameManager.point = Saturating.Subtract(GameManager.point, 1);
}
