using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>Hands a pickup out of the pool the way every spawner does: placed, enabled, its flight restarted.</summary>
public static class PickupSpawner
{
    /// <summary>
    /// Takes a pickup with <paramref name="tag"/> from the pool, places it, enables it, starts its
    /// flight afresh and puts it under <paramref name="canvas"/> at scale 1. Returns null when the
    /// pool has none, in which case nothing is shown.
    /// </summary>
    public static GameObject? Spawn(string tag, Vector3 position, Quaternion rotation, GameObject? canvas)
    {
        var pickup = ObjectPooler.SharedInstance?.GetPooledObject(tag);
        if (pickup == null)
        {
            return null;
        }

        pickup.Transform.Position = position;
        pickup.Transform.Rotation = Rotations.ZDegrees(rotation);
        pickup.SetActive(true);
        var flight = pickup.GetComponent<PickupFlight>();
        if (flight != null)
        {
            flight.se = 1;
        }

        pickup.Transform.SetParent(canvas?.Transform, keepWorld: true);
        pickup.Transform.LocalScale = Vector3.One;
        return pickup;
    }
}
