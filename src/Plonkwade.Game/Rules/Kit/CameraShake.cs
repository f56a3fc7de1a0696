namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// Jolts the view for a moment when something blows up: a quick wobble that dies away and ends exactly
/// at rest. It moves only the picture (<see cref="Camera.Shake"/>), never the camera, which keeps
/// following the frog as before. The wobble is a fixed pattern, so it draws nothing from the game's
/// random numbers.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Seconds a full jolt lasts.</summary>
    public const float Seconds = 0.28f;

    /// <summary>Largest offset of a full jolt in world units (about ten reference pixels).</summary>
    public const float Strength = 0.08f;

    private Camera? view;
    private float left;
    private float strength;

    /// <summary>True while a jolt is playing.</summary>
    public bool Shaking => left > 0f;

    /// <summary>Starts a jolt of <paramref name="scale"/> times the full strength; a stronger one running keeps going.</summary>
    public void Jolt(float scale = 1f)
    {
        var wanted = Strength * Math.Clamp(scale, 0f, 2f);
        if (left > 0f && strength >= wanted)
        {
            return;
        }

        strength = wanted;
        left = Seconds;
        Rouse();
    }

    /// <inheritdoc/>
    protected override void Awake() => view = GameObject.GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void OnDisable() => Settle();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (view == null || left <= 0f)
        {
            Rest(); // still until the next jolt (the view is looked up once, when the object wakes)
            return;
        }

        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            Settle();
            return;
        }

        // Two sines of unrelated rates, fading with the square of the time left: a sharp start, a soft end.
        var t = Seconds - left;
        var fade = left / Seconds;
        var size = strength * fade * fade;
        view.Shake = new Vector2(size * DetMath.Sin(t * 71f), size * 0.8f * DetMath.Sin(t * 53f + 1.3f));
    }

    private void Settle()
    {
        left = 0f;
        if (view != null)
        {
            view.Shake = Vector2.Zero;
        }
    }
}
