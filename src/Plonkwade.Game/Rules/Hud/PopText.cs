namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// Moves a stomp exclamation: it drifts up for a moment, fades, and then ends, which hands the pooled
/// object back to the pool. Its colour and size are the stomp's; only the alpha changes here. The word's
/// rim is a deeper shade of its own colour and fades with it (a black word has none), so the word reads
/// in the colour the stomp gave it (black in rage, teal otherwise) and never leaves a bare outline behind.
/// </summary>
public sealed class PopText : Behaviour
{
    /// <summary>Seconds an exclamation stays.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Seconds before its end at which it starts to fade.</summary>
    public float FadeTime { get; set; } = 0.3f;

    /// <summary>Rise in canvas pixels per second.</summary>
    public float RiseSpeed { get; set; } = 110f;

    // How much darker the rim is than the word.
    private const float RimShade = 0.7f;

    private UIText? text;
    private textBoom? word;
    private float age;

    /// <summary>Seconds since the exclamation was handed out.</summary>
    public float Age => age;

    protected override void Awake()
    {
        text = GameObject.GetComponentInChildren<UIText>(includeInactive: true);
        word = GameObject.GetComponentInChildren<textBoom>(includeInactive: true);
    }

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = p.Y + RiseSpeed * dt };
        if (text != null)
        {
            var fade = Math.Clamp((Lifetime - age) / FadeTime, 0f, 1f);
            var color = text.Color;
            text.Color = color.WithAlpha(fade);
            text.Outline = IsDark(color) ? Color.Clear : new Color(color.R * RimShade, color.G * RimShade, color.B * RimShade, fade);
        }

        if (age >= Lifetime)
        {
            End();
        }
    }

    // A near-black word (rage mode's, drawn tall and narrow) needs no rim: a rim of its own shade would
    // only fill the gaps between its letters.
    private static bool IsDark(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B < 0.15f;

    // The word's own behaviour ends an exclamation: it disables this pooled root.
    private void End()
    {
        if (word != null)
        {
            word.Destroy();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
