#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Cars;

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
                if (ShapeScales.TryGetValue(carName, out var shape))
                {
                    emitter.ShapeScale = shape;
                }
            }

            fx.SetActive(true);
        }

        SEmanager.instance?.PlayCarExplosion();
    }

    /// <summary>Emission shape of each car kind's explosion; other names keep the shape as it was.</summary>
    private static readonly Dictionary<string, Vector3> ShapeScales = new(StringComparer.Ordinal)
    {
        ["car01(Clone)"] = new(0.4f, 0.2f, 0.2f),
        ["car02(Clone)"] = new(0.55f, 0.2f, 0.2f),
        ["car03(Clone)"] = new(0.6f, 0.25f, 0.25f),
        ["car04(Clone)"] = new(0.6f, 0.25f, 0.25f),
        ["car05(Clone)"] = new(0.6f, 0.3f, 0.3f),
        ["car06(Clone)"] = new(0.75f, 0.2f, 0.2f),
        ["car07(Clone)"] = new(0.5f, 0.3f, 0.3f),
        ["car08(Clone)"] = new(0.65f, 0.25f, 0.25f),
        ["car09(Clone)"] = new(0.6f, 0.3f, 0.3f),
        ["car10(Clone)"] = new(1.1f, 0.4f, 0.4f),
        ["bonusCar01(Clone)"] = new(0.4f, 0.2f, 0.2f),
        ["bonusCar02(Clone)"] = new(0.6f, 0.3f, 0.3f),
        ["bonusCar03(Clone)"] = new(0.55f, 0.2f, 0.2f),
    };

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
