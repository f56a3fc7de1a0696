namespace Plonkwade.Game.Rules.Cars;

/// <summary>The bomb pickup that costs ten leaf points; the balance may go below 0.</summary>
public sealed class BoompointBonusmove() : PickupPayer(new PickupPay(-10, CountsInRun: false, StoresAtOnce: false, FromBonus: false));
