using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Content.Game;

/// <summary>The pooled effects: the car explosion, the power-up burst and the stomp exclamation.</summary>
public static class EffectTemplates
{
    /// <summary>Font size of the exclamation word before the stomp sizes it.</summary>
    public const float ExclamationFontSize = 60f;

    /// <summary>Adds the three effect templates to the pool's entries.</summary>
    public static void Build(SceneContext context)
    {
        context.PoolEntries.Add(new PoolEntry(CarExplosion(), 2, true));
        context.PoolEntries.Add(new PoolEntry(PowerUpBurst(), 1, true));

        context.PoolEntries.Add(new PoolEntry(Exclamation(), 6, true));
    }

    /// <summary>Sorting order of effects, over the cars.</summary>
    public const int EffectOrder = 30;

    // The car's own colour flies out as painted chunks (the car sets the colour and the size of the burst
    // on this first emitter). Over them the painted starburst flashes and swells, a white-hot spray and a
    // few puffs of smoke follow, and the view gives a jolt. The effect goes back to the pool once all of
    // them have died out.
    private static GameObject CarExplosion()
    {
        var carfx = GameObject.CreateTemplate("carfx");
        carfx.Tag = "carfx";
        var chunks = carfx.AddComponent<ParticleSystem>();
        chunks.Sprite = SceneArt.Chunk;
        chunks.BurstCount = 26;
        chunks.LifetimeMin = 0.55f;
        chunks.LifetimeMax = 1.0f;
        chunks.StartSpeedMin = 3f;
        chunks.StartSpeedMax = 7.5f;
        chunks.GravityModifier = 1.1f;
        chunks.Drag = 1.2f;
        chunks.StartSizeMin = 0.2f;
        chunks.StartSizeMax = 0.36f;
        chunks.EndSizeFactor = 0.6f;
        chunks.StartRotationMax = 360f;
        chunks.SpinMin = -540f;
        chunks.SpinMax = 540f;
        chunks.SortingOrder = EffectOrder + 1;
        carfx.AddComponent<particle>();
        carfx.AddComponent<ExplosionJolt>();

        var blast = new GameObject("blast", carfx).AddComponent<ParticleSystem>();
        blast.Sprite = SceneArt.Blast;
        blast.BurstCount = 1;
        blast.LifetimeMin = 0.32f;
        blast.LifetimeMax = 0.32f;
        blast.StartSpeedMin = 0f;
        blast.StartSpeedMax = 0f;
        blast.ShapeScale = Vector3.Zero;
        blast.StartSizeMin = 1.5f;
        blast.StartSizeMax = 1.5f;
        blast.EndSizeFactor = 1.45f;
        blast.StartRotationMin = -20f;
        blast.StartRotationMax = 20f;
        blast.SortingOrder = EffectOrder;

        var smoke = new GameObject("smoke", carfx).AddComponent<ParticleSystem>();
        smoke.Sprite = SceneArt.Smoke;
        smoke.StartColor = new Color(0.7f, 0.68f, 0.72f, 0.6f);
        smoke.BurstCount = 5;
        smoke.LifetimeMin = 0.6f;
        smoke.LifetimeMax = 0.9f;
        smoke.StartSpeedMin = 0.6f;
        smoke.StartSpeedMax = 1.6f;
        smoke.GravityModifier = -0.08f;
        smoke.Drag = 2f;
        smoke.ShapeScale = new Vector3(0.7f, 0.4f, 0.3f);
        smoke.StartSizeMin = 0.35f;
        smoke.StartSizeMax = 0.6f;
        smoke.EndSizeFactor = 2.2f;
        smoke.StartRotationMax = 360f;
        smoke.SortingOrder = EffectOrder - 1;

        var sparks = new GameObject("sparks", carfx).AddComponent<ParticleSystem>();
        sparks.BurstCount = 18;
        sparks.LifetimeMin = 0.2f;
        sparks.LifetimeMax = 0.45f;
        sparks.StartSpeedMin = 5f;
        sparks.StartSpeedMax = 10f;
        sparks.Drag = 3f;
        sparks.StartSizeMin = 0.06f;
        sparks.StartSizeMax = 0.13f;
        sparks.StartColor = new Color(1f, 0.92f, 0.55f);
        sparks.ShapeScale = new Vector3(0.4f, 0.3f, 0.3f);
        sparks.SortingOrder = EffectOrder + 2;
        return carfx;
    }

    // The sparkle over the frog power panel when a level is bought: a painted burst that swells, fades
    // and returns itself to the pool.
    private static GameObject PowerUpBurst()
    {
        var sufx = GameObject.CreateTemplate("sufx");
        sufx.Tag = "sufx";
        var image = sufx.AddComponent<UIImage>();
        image.Size = new Vector2(PowerUpBurstSize, PowerUpBurstSize);
        image.Sprite = SceneArt.Ui("sufx");
        sufx.AddComponent<Rules.Menus.PowerUpBurst>();
        return sufx;
    }

    /// <summary>Size of the power-up sparkle in canvas pixels at scale 1.</summary>
    public const float PowerUpBurstSize = 360f;

    // The pooled object is the root; its word lives on the child, whose behaviour ends the exclamation
    // by disabling this root.
    private static GameObject Exclamation()
    {
        var root = GameObject.CreateTemplate("wowtext");
        root.Tag = "wowtext";
        var text = UiKit.Text("text", root, Vector2.Zero, ExclamationFontSize, Color.White, "", TextAlign.Center, 320f);
        text.Outline = new Color(0f, 0.5f, 0.43f); // PopText keeps it a deeper shade of the word's colour
        text.GameObject.AddComponent<textBoom>();
        root.AddComponent<PopText>();
        return root;
    }
}
