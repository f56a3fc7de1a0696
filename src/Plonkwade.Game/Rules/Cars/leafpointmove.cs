namespace Plonkwade.Game.Rules.Cars;

/// <summary>The +1 leaf pickup.</summary>
public sealed class leafpointmove() : PickupPayer(new PickupPay(1, CountsInRun: true, StoresAtOnce: false, FromBonus: false));
