using Plonkwade.Game.Core;

namespace Plonkwade.Game.Cars;

/// <summary>The bonus leaf pickup: takes the bonus amount in its first frame on the target, pays in the second.</summary>
public sealed class leafpointmoveBonus : PickupFlight
{
    /// <summary>The amount this pickup pays, taken from the bonus amount on arrival.</summary>
    public int bonusAmount;

    /// <inheritdoc/>
    protected override void Arrive()
    {
        switch (se)
        {
            case 1:
                bonusAmount = cars.CrushPoint;
                se = 2;
                break;
            case 2:
                GameManager.point = Saturating.Add(GameManager.point, bonusAmount);
                GameManager.leafpoint = Saturating.Add(GameManager.leafpoint, bonusAmount);
                se = 3;
                break;
            case 3:
                Finish();
                break;
        }
    }
}
