using Plonkwade.Game.Core;

namespace Plonkwade.Game.Cars;

/// <summary>The bomb pickup that costs ten leaf points; the balance may go below 0.</summary>
public sealed class BoompointBonusmove : PickupPayer
{
    /// <inheritdoc/>
    protected override void Pay() => GameManager.point = Saturating.Subtract(GameManager.point, 10);
}
