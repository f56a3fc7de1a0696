using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Cars;

/// <summary>
/// The flight every point pickup shares: from where it was spawned, speeding up, to the leaf counter
/// under the canvas. What a pickup pays on arrival is its own kind's business.
/// </summary>
public abstract class PickupFlight : Behaviour
{
    /// <summary>Local position under the canvas to fly to; taken from the leaf counter at the first start.</summary>
    public Vector3 target;

    /// <summary>Base speed in local units per second.</summary>
    public float speed = 1f;

    /// <summary>Extra speed, 10 more every frame of flight.</summary>
    public float boost;

    /// <summary>Arrival step: 1 while flying; spawners set it to 1 each time they hand the pickup out.</summary>
    public int se;

    /// <summary>Pickup arrived this frame with its step at 1 or later; the kind pays and moves the step on.</summary>
    protected abstract void Arrive();

    /// <summary>Ends the flight: the pickup goes back to the pool.</summary>
    protected void Finish()
    {
        boost = 0f;
        GameObject.SetActive(false);
    }

    /// <summary>The first start of the object (once per lifetime, so a reused pickup keeps its target).</summary>
    protected override void Start()
    {
        se = 1;
        target = GameManager.leafposi;
    }

    /// <summary>One frame of flight; on the target the kind's arrival step runs.</summary>
    protected override void Update()
    {
        boost += 10f;
        var step = MathF.Max((boost + speed) * Time.DeltaTime, 0f);
        var position = Transform.LocalPosition;
        var remaining = target - position;
        var distance = DetMath.Length(remaining);
        Transform.LocalPosition = distance <= step ? target : position + remaining / distance * step;
        if (Transform.LocalPosition != target)
        {
            return;
        }

        Arrive();
    }
}
