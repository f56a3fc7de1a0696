namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// The sparkle of a frog power purchase: it moves under the canvas where it was placed, so it shows
/// over the panel, swells and fades for a moment, then goes back to the pool by disabling itself.
/// </summary>
public sealed class PowerUpBurst : Behaviour
{
    /// <summary>Seconds the sparkle stays.</summary>
    public const float Lifetime = 0.6f;

    private UIImage? image;
    private float age;

    /// <summary>Seconds since the sparkle was handed out.</summary>
    public float Age => age;

    protected override void Awake() => image = GameObject.GetComponent<UIImage>();

    // Placed in world units by its taker before it is enabled; the canvas draws it over the menus. The pool
    // keeps the object, so after its first burst it is already there.
    protected override void OnEnable()
    {
        age = 0f;
        if (Transform.Parent?.GameObject.Tag != "canvas" && GameObject.FindWithTag("canvas") is { } canvas)
        {
            Transform.SetParent(canvas.Transform, keepWorld: true);
        }
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = Math.Clamp(age / Lifetime, 0f, 1f);
        var size = 0.6f + 0.8f * MathF.Sqrt(t);
        Transform.LocalScale = new Vector3(size, size, 1f);
        Transform.LocalRotation = 40f * t;
        if (image != null)
        {
            image.Color = Color.White.WithAlpha(1f - t);
        }

        if (age >= Lifetime)
        {
            GameObject.SetActive(false);
        }
    }
}
