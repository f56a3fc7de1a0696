using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Content.Game;

/// <summary>Builds the game scene: camera, canvas, run controller, pool, frog, floor, HUD and panels.</summary>
public static class GameScene
{
    /// <summary>
    /// Fills <paramref name="scene"/> with the game scene's objects, from a fresh seed: what the scene draws before
    /// its first run (the first bonus car's turn, the promoted title) then depends on that seed alone.
    /// </summary>
    public static void Build(Scene scene)
    {
        RunSeeds.Reseed();
        Compose(scene);
    }

    /// <summary>Builds the scene's objects into <paramref name="scene"/>, the scene being loaded, and returns what was made.</summary>
    public static SceneContext Compose(Scene scene)
    {
        // Objects land in the scene being built; its physics gets the field's pull.
        scene.Physics.Gravity = new Vector2(0f, -FieldTuning.Gravity);
        var context = BuildRig();
        ControllerBuilder.Build(context);
        WorldBuilder.Build(context);

        CarTemplates.Build(context);
        PickupTemplates.Build(context);
        EffectTemplates.Build(context);
        PoolBuilder.Build(context);

        context.Frog = FrogBuilder.Build(context);

        // Canvas children draw in order: HUD, then the panels over it.
        HudBuilder.Build(context);
        StartPanelBuilder.Build(context);
        MenuBuilder.Build(context);
        ContinuePanelBuilder.Build(context);
        ResultPanelBuilder.Build(context);
        var services = ServicePanelsBuilder.Build(context);
        ServiceControlsBuilder.Build(context, services);
        WatchControlsBuilder.Build(context);
        SwitchControlsBuilder.Build(context);

        // Last, so the quit offer draws over everything and takes the clicks meant for what lies below.
        QuitPanel.Build(context.Canvas);
        return context;
    }

    private static SceneContext BuildRig()
    {
        var canvas = CameraRig.Build(null, out var camera);
        camera.AddComponent<CameraShake>();
        return new SceneContext(camera, canvas);
    }
}
