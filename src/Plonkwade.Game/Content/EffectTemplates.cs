namespace Plonkwade.Game.Content;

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

    // The car's own colour flies out as chunks (the car sets the colour and the size of the burst on this
    // first emitter); a quick white-hot spray under them makes it a bang. The effect goes back to the pool
    // once both have died out.
    private static GameObject CarExplosion()
    {
        var carfx = GameObject.CreateTemplate("carfx");
        carfx.Tag = "carfx";
        var chunks = carfx.AddComponent<ParticleSystem>();
        chunks.BurstCount = 36;
        chunks.LifetimeMin = 0.5f;
        chunks.LifetimeMax = 1.0f;
        chunks.StartSpeedMin = 2f;
        chunks.StartSpeedMax = 6f;
        chunks.GravityModifier = 0.6f;
        chunks.Drag = 1.5f;
        chunks.StartSizeMin = 0.12f;
        chunks.StartSizeMax = 0.3f;
        chunks.EndSizeFactor = 0.2f;
        chunks.StartRotationMax = 360f;
        chunks.SpinMin = -360f;
        chunks.SpinMax = 360f;
        chunks.SortingOrder = EffectOrder;
        carfx.AddComponent<particle>();

        var sparks = new GameObject("sparks", carfx).AddComponent<ParticleSystem>();
        sparks.BurstCount = 16;
        sparks.LifetimeMin = 0.2f;
        sparks.LifetimeMax = 0.45f;
        sparks.StartSpeedMin = 4f;
        sparks.StartSpeedMax = 9f;
        sparks.Drag = 3f;
        sparks.StartSizeMin = 0.05f;
        sparks.StartSizeMax = 0.12f;
        sparks.StartColor = new Color(1f, 0.92f, 0.55f);
        sparks.ShapeScale = new Vector3(0.4f, 0.3f, 0.3f);
        sparks.SortingOrder = EffectOrder + 1;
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
        sufx.AddComponent<Content.PowerUpBurst>();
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
        text.Outline = new Color(1f, 1f, 1f, 0.9f);
        text.GameObject.AddComponent<textBoom>();
        root.AddComponent<PopText>();
        return root;
    }
}
