using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>
/// Air drag on a falling car, which the physics bodies do not model: a dropped car soon settles into a
/// steady sink instead of speeding up all the way down, and a kicked car slows as it rises, so a strong
/// kick lifts it higher without throwing it off the screen.
/// </summary>
public sealed class CarDrag : Behaviour
{
    private Rigidbody2D? body;

    /// <summary>Share of its rise or fall a car loses per second, roughly (the decay is exponential).</summary>
    public float Linear { get; set; } = FieldTuning.CarDrag;

    /// <summary>
    /// The same for its sideways speed, lower: a car knocked sideways by an off-centre kick carries on
    /// far enough that one sent high can sail over a side post.
    /// </summary>
    public float Sideways { get; set; } = 1.5f;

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

        var v = body.Velocity;
        body.Velocity = new Vector2(v.X * DetMath.Exp(-Sideways * dt), v.Y * DetMath.Exp(-Linear * dt));
        body.AngularVelocity *= DetMath.Exp(-Angular * dt);
    }
}
