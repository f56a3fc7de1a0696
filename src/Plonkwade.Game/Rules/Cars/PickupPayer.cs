using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>
/// A pickup that pays what its kind's <see cref="PickupPay"/> says in its first frame on the target and
/// disables itself in the next; a bonus pickup first takes its amount, one frame before it pays.
/// </summary>
public abstract class PickupPayer : PickupFlight
{
    private readonly PickupPay pay;

    /// <summary>A payer of <paramref name="pay"/>.</summary>
    protected PickupPayer(PickupPay pay)
    {
        this.pay = pay;
        amount = pay.Amount;
    }

    /// <summary>The amount the next arrival pays.</summary>
    protected int amount;

    /// <inheritdoc/>
    protected sealed override void Arrive()
    {
        var payStep = pay.FromBonus ? 2 : 1;
        if (se == 1 && pay.FromBonus)
        {
            amount = cars.CrushPoint;
            se = 2;
        }
        else if (se == payStep)
        {
            Pay();
            se = payStep + 1;
        }
        else if (se == payStep + 1)
        {
            Finish();
        }
    }

    private void Pay()
    {
        GameManager.point = Saturating.Add(GameManager.point, amount);
        if (pay.CountsInRun)
        {
            GameManager.leafpoint = Saturating.Add(GameManager.leafpoint, amount);
        }

        if (pay.StoresAtOnce)
        {
            LeafBalance.Store();
        }
    }
}
