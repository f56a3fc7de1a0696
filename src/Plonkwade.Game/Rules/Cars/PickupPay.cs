namespace Plonkwade.Game.Rules.Cars;

/// <summary>What one kind of pickup pays on arrival.</summary>
/// <param name="Amount">Added to the leaf balance; a bomb's cost is negative.</param>
/// <param name="CountsInRun">Also added to the run's own leaf points (<c>GameManager.leafpoint</c>).</param>
/// <param name="StoresAtOnce">The balance goes to the store in the frame it is paid.</param>
/// <param name="FromBonus">
/// The amount is the car's bonus amount (<see cref="cars.CrushPoint"/>), taken in the first frame on the
/// target and paid in the next.
/// </param>
public readonly record struct PickupPay(int Amount, bool CountsInRun, bool StoresAtOnce, bool FromBonus);
