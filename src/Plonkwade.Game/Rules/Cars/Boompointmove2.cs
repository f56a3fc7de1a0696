namespace Plonkwade.Game.Rules.Cars;

/// <summary>The bomb pickup that costs one leaf point; the run's leaf points are not lowered.</summary>
public sealed class Boompointmove2() : PickupPayer(new PickupPay(-1, CountsInRun: false, StoresAtOnce: false, FromBonus: false));
