namespace Plonkwade.Game.Rules.Cars;

/// <summary>The +10 leaf pickup; its payment is stored at once.</summary>
public sealed class leafpointmove10() : PickupPayer(new PickupPay(10, CountsInRun: true, StoresAtOnce: true, FromBonus: false));
