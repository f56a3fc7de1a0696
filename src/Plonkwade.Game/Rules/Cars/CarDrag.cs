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

    // The three decay factors of the last step and what they were worked out from: every step is as long
    // as the last, so each is one exponential per change instead of three a car a step.
    private float factorsDt = float.NaN;
    private float factorsSideways;
    private float factorsLinear;
    private float factorsAngular;
    private float sidewaysFactor;
    private float linearFactor;
    private float angularFactor;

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

        if (!Same(dt, factorsDt) || !Same(Sideways, factorsSideways) || !Same(Linear, factorsLinear) || !Same(Angular, factorsAngular))
        {
            factorsDt = dt;
            factorsSideways = Sideways;
            factorsLinear = Linear;
            factorsAngular = Angular;
            sidewaysFactor = DetMath.Exp(-Sideways * dt);
            linearFactor = DetMath.Exp(-Linear * dt);
            angularFactor = DetMath.Exp(-Angular * dt);
        }

        var v = body.Velocity;
        body.Velocity = new Vector2(v.X * sidewaysFactor, v.Y * linearFactor);
        body.AngularVelocity *= angularFactor;
    }

    // Bit for bit: the factors are reused only for exactly the inputs they were made from.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
