namespace Plonkwade.Game.Content;

/// <summary>The pooled effects: the car explosion, the power-up burst and the stomp exclamation.</summary>
public static class EffectTemplates
{
    /// <summary>Font size of the exclamation word before the stomp sizes it.</summary>
    public const float ExclamationFontSize = 60f;

    /// <summary>Adds the three effect templates to the pool's entries.</summary>
    public static void Build(SceneContext context)
    {
        var carfx = GameObject.CreateTemplate("carfx");
        carfx.Tag = "carfx";
        carfx.AddComponent<ParticleSystem>();
        carfx.AddComponent<particle>();
        context.PoolEntries.Add(new PoolEntry(carfx, 2, true));

        var sufx = GameObject.CreateTemplate("sufx");
        sufx.Tag = "sufx";
        sufx.AddComponent<ParticleSystem>().StartColor = new Color(1f, 0.9f, 0.3f);
        sufx.AddComponent<particle>();
        context.PoolEntries.Add(new PoolEntry(sufx, 1, true));

        context.PoolEntries.Add(new PoolEntry(Exclamation(), 6, true));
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
