using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>The car's explosion and the pickups it pays out.</summary>
public sealed partial class cars
{
    /// <summary>The explosion with the car's colour and a burst sized for its kind, then its sound.</summary>
    private void CarExplosionFx()
    {
        var body = Body;
        carName = body.Name;
        if (body.Transform.ChildCount > 0)
        {
            var sprite = body.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            if (sprite != null)
            {
                carcolor = sprite.Color;
            }
        }

        var fx = ObjectPooler.SharedInstance?.GetPooledObject("carfx");
        if (fx != null)
        {
            fx.Transform.Position = Transform.Position;
            fx.Transform.Rotation = Transform.Rotation;

            // Colour and shape go on before the effect is enabled: the emitter bursts as its object
            // comes on, and the burst is to show this car's colour and size.
            var emitter = fx.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            if (emitter != null)
            {
                emitter.StartColor = carcolor;
                // Other names keep the shape as it was.
                if (CarCatalog.TryFindPooled(carName, out var kind))
                {
                    emitter.ShapeScale = kind.ExplosionShape;
                }
            }

            fx.SetActive(true);
        }

        SEmanager.instance?.PlayCarExplosion();
    }

    private void SpawnLeafPoint() => SpawnPickup("leafpoint");

    private void SpawnLeafPoint10() => SpawnPickup("leafpoint10");

    private void SpawnLeafPointBonus()
    {
        SpawnPickup("leafpointbonus");
        cars.CrushPoint = Saturating.Multiply(2, GameManager.crashcount);
    }

    private void SpawnBoomPoint() => SpawnPickup("boom");

    private void SpawnBoomBonus() => SpawnPickup("boombonus");

    private void SpawnPickup(string tag)
        => PickupSpawner.Spawn(tag, spawnPosition, spawnRotation, canvasObject);
}
