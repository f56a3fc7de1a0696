/*
 * Loads the built game scene, puts it in play with one car, sets the static explosion flag and
 * then reads the pooled effect and the camera's shake. The tint and camera position are taken
 * before the explosion, since they are what the later state is compared with. The flags are static
 * fields of GameManager, so the class sits in the shared collection, whose tests do not run in
 * parallel with each other.
 */
namespace Plonkwade.Tests.Content;

/// <summary>A car's explosion: the painted blast over car-coloured debris, and a jolt of the view that ends at rest.</summary>
[Collection("Statics")]
public sealed class ExplosionEffectTests
{
    [Fact]
    public void An_exploding_car_flashes_the_blast_throws_its_colour_and_jolts_the_view_back_to_exactly_home()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        TestWorld.Frames(2);
        GameManager.stage = Stages.Play;
        GameManager.setcars = 1;
        TestWorld.Frames(1);
        var car = gm.currentCar!;
        var tint = car.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;
        var view = scene.FindBehaviour<CameraShake>()!.GameObject.GetComponent<Camera>()!;
        var home = view.Transform.Position;

        GameManager.explosion = 1;
        TestWorld.Frames(2);

        var fx = ObjectPooler.SharedInstance!.pooledObjects.First(o => o.Tag == "carfx" && o.ActiveSelf);
        var debris = fx.GetComponent<ParticleSystem>()!;
        var layers = new List<ParticleSystem>();
        fx.GetComponentsInChildren(layers);
        var blast = layers.Single(p => p.GameObject.Name == "blast");
        Assert.Equal(tint, debris.StartColor);
        Assert.True(debris.ParticleCount > 0);
        Assert.Same(SceneArt.Blast, blast.Sprite);
        Assert.Equal(1, blast.ParticleCount);
        Assert.NotEqual(Vector2.Zero, view.Shake);

        // The peak is gathered over half a second, so one check bounds the jolt's size while the
        // next demands an exact zero at the end.
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            TestWorld.Frames(1);
            largest = MathF.Max(largest, view.Shake.Length());
        }

        Assert.InRange(largest, 0.01f, CameraShake.Strength * 1.5f);
        Assert.Equal(Vector2.Zero, view.Shake);
        Assert.Equal((home.Y, home.Z), (view.Transform.Position.Y, view.Transform.Position.Z));
    }
}
