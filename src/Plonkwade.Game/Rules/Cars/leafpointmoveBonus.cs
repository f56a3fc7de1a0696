namespace Plonkwade.Game.Rules.Cars;

/// <summary>The bonus leaf pickup: takes the bonus amount in its first frame on the target, pays in the second.</summary>
public sealed class leafpointmoveBonus() : PickupPayer(new PickupPay(0, CountsInRun: true, StoresAtOnce: false, FromBonus: true))
{
    /// <summary>The amount this pickup pays, taken from the bonus amount on arrival.</summary>
    public int bonusAmount => amount;
}
