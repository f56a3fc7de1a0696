namespace Plonkwade.Game.Content;

/// <summary>
/// Air drag on a falling car, which the physics bodies do not model: a dropped car soon settles into a
/// steady sink instead of speeding up all the way down, and a kicked car slows as it rises, so a strong
/// kick lifts it higher without throwing it off the screen.
/// </summary>
public sealed class CarDrag : Behaviour
{
    private Rigidbody2D? body;

    /// <summary>Share of its speed a car loses per second, roughly (the decay is exponential).</summary>
    public float Linear { get; set; } = 3f;

    /// <summary>The same for its spin.</summary>
    public float Angular { get; set; } = 6f;

    protected override void Awake() => body = GameObject.GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (body == null || dt <= 0f)
        {
            return;
        }

        body.Velocity *= MathF.Exp(-Linear * dt);
        body.AngularVelocity *= MathF.Exp(-Angular * dt);
    }
}
