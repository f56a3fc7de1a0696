namespace Plonkwade.Game.Cars;

/// <summary>A pickup that pays in its first frame on the target and disables itself in the next.</summary>
public abstract class PickupPayer : PickupFlight
{
    /// <summary>What this kind does to the balances on arrival.</summary>
    protected abstract void Pay();

    /// <inheritdoc/>
    protected override void Arrive()
    {
        if (se == 1)
        {
            Pay();
            se = 2;
        }
        else if (se == 2)
        {
            Finish();
        }
    }
}
