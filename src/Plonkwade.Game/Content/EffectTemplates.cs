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

    // Gold sparkles round the frog when a frog power level is bought.
    private static GameObject PowerUpBurst()
    {
        var sufx = GameObject.CreateTemplate("sufx");
        sufx.Tag = "sufx";
        var sparkle = sufx.AddComponent<ParticleSystem>();
        sparkle.StartColor = new Color(1f, 0.88f, 0.3f);
        sparkle.ShapeScale = new Vector3(1.4f, 1.4f, 1f);
        sparkle.BurstCount = 40;
        sparkle.LifetimeMin = 0.6f;
        sparkle.LifetimeMax = 1.2f;
        sparkle.StartSpeedMin = 1.5f;
        sparkle.StartSpeedMax = 4f;
        sparkle.Drag = 1.5f;
        sparkle.StartSizeMin = 0.12f;
        sparkle.StartSizeMax = 0.25f;
        sparkle.SortingOrder = EffectOrder;
        sufx.AddComponent<particle>();
        return sufx;
    }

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
