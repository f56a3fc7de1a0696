namespace Plonkwade.Game.Rules.Frog;

/// <summary>
/// Writes the keys of a frog move in the order they play. A thrust eases out: the foot is fastest
/// just above the frog's head and slows toward the top, so a car met low, about to land, is kicked
/// hard, and one met high is only bumped.
/// </summary>
public sealed class MoveKeys
{
    // Share of a thrust's time and of its rise at each of its keys.
    private static readonly (float Time, float Rise)[] ThrustShape = [(0.25f, 0.4f), (0.5f, 0.7f), (0.75f, 0.9f), (1f, 1f)];

    private readonly List<FrogKey> keys = [FrogKey.Rest(0f)];

    /// <summary>Reach of the leg with the knee pulled up.</summary>
    public const float Chambered = 0.45f;

    /// <summary>The keys so far.</summary>
    public IReadOnlyList<FrogKey> Keys => keys;

    private FrogKey Last => keys[^1];

    /// <summary>A key at <paramref name="time"/> with the leg angle given relative to the body.</summary>
    public MoveKeys Pose(float time, float bodyY, float turn, float kickAngle, float reach, float back, float arm)
    {
        keys.Add(new FrogKey(time, 0f, bodyY, turn, kickAngle, reach, back, arm));
        return this;
    }

    /// <summary>
    /// The knee pulled up under a straight-up leg, the body turned by <paramref name="turn"/>. The
    /// thrust that follows keeps this turn, so the foot rises on one vertical line: a foot that slid
    /// sideways while pressing on the car would drag it along, always the same way.
    /// </summary>
    public MoveKeys Chamber(float time, float bodyY, float turn = 0f, float back = -15f, float arm = -30f)
        => Pose(time, bodyY, turn, Upright(turn), Chambered, back, arm);

    /// <summary>
    /// The foot driven straight up over <paramref name="duration"/> seconds to a reach of
    /// <paramref name="reach"/>, the body rising to <paramref name="bodyY"/>.
    /// </summary>
    public MoveKeys Thrust(float duration, float bodyY, float reach, float back, float arm, float soleTilt = 0f)
    {
        var start = Last;
        var end = start with
        {
            Time = start.Time + duration,
            BodyY = bodyY,
            KickAngle = Upright(start.BodyTurn),
            KickReach = reach,
            BackAngle = back,
            ArmAngle = arm,
            SoleTilt = soleTilt,
        };
        foreach (var (time, rise) in ThrustShape)
        {
            keys.Add(Blend(start, end, rise) with { Time = start.Time + duration * time });
        }

        return this;
    }

    /// <summary>The foot pulled straight back down to the knee, the body settling to <paramref name="bodyY"/>.</summary>
    public MoveKeys Pull(float duration, float bodyY)
    {
        var start = Last;
        keys.Add(start with { Time = start.Time + duration, KickReach = Chambered, BodyY = bodyY, SoleTilt = 0f });
        return this;
    }

    /// <summary>Ends in the standing pose, turned a whole number of times.</summary>
    public IReadOnlyList<FrogKey> Rest(float time, float turns = 0f)
    {
        keys.Add(FrogKey.Rest(time) with { BodyTurn = 360f * turns });
        return keys;
    }

    // The leg angle against a body turned by `turn` that points the leg straight up, kept within a
    // half turn of 180 so it does not swing round the long way.
    private static float Upright(float turn)
    {
        var angle = 180f - turn;
        return angle - 360f * MathF.Round((angle - 180f) / 360f);
    }

    private static FrogKey Blend(FrogKey a, FrogKey b, float f) => new(
        a.Time + (b.Time - a.Time) * f,
        a.BodyX + (b.BodyX - a.BodyX) * f,
        a.BodyY + (b.BodyY - a.BodyY) * f,
        a.BodyTurn + (b.BodyTurn - a.BodyTurn) * f,
        a.KickAngle + (b.KickAngle - a.KickAngle) * f,
        a.KickReach + (b.KickReach - a.KickReach) * f,
        a.BackAngle + (b.BackAngle - a.BackAngle) * f,
        a.ArmAngle + (b.ArmAngle - a.ArmAngle) * f,
        a.SoleTilt + (b.SoleTilt - a.SoleTilt) * f);
}
