using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>The behaviour on a car body: publishes its position, ends the run beyond the sides, takes the push.</summary>
public sealed partial class car_move : TouchBehaviour
{
    private static readonly SharedVector3 PosCell = new();

    /// <summary>World position of the car body as of its latest per-frame step.</summary>
    public static Vector3 pos
    {
        get => PosCell.Value;
        set
        {
            var wasBelow = PosCell.Value.Y < ShownValues.CarCrashShowBelowY;
            PosCell.Value = value;
            if (wasBelow != value.Y < ShownValues.CarCrashShowBelowY)
            {
                ShownValues.Changed(ShownValue.CarBelowShowLine);
            }
        }
    }

    private Rigidbody2D? body;

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => pos = Vector3.Zero;

    /// <summary>Publishes the position; during play a body beyond x = ±5 ends the run.</summary>
    protected override void Update()
    {
        pos = Transform.Position;
        if (GameManager.stage == Stages.Play && (pos.X < -5f || pos.X > 5f))
        {
            GameManager.stage = Stages.GameOver;
        }
    }

    /// <summary>
    /// The stomp's push. It comes from the foot's solid box meeting the body's solid box, so it is a
    /// collision rather than a trigger touch: the hit volume's trigger does the counting, the body
    /// only takes the force.
    /// </summary>
    protected override void OnCollisionEnter(Collider other)
    {
        if (GameManager.stage != Stages.Play || other.Tag != "foot")
        {
            return;
        }

        body ??= GameObject.GetComponent<Rigidbody2D>();
        body?.AddForce(new Vector2(0f, GameManager.frogFootPower));
    }
}
