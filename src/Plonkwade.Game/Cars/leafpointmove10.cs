using Plonkwade.Game.Core;

namespace Plonkwade.Game.Cars;

/// <summary>The +10 leaf pickup; its payment is stored at once.</summary>
public sealed class leafpointmove10 : PickupPayer
{
    /// <inheritdoc/>
    protected override void Pay()
    {
        GameManager.point = Saturating.Add(GameManager.point, 10);
        GameManager.leafpoint = Saturating.Add(GameManager.leafpoint, 10);
        Settings.SetInt(ProgressKeys.Point, GameManager.point);
    }
}
