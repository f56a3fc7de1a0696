namespace Plonkwade.Game.Rules.Frog;

/// <summary>
/// One key of a frog move at <paramref name="Time"/> seconds: the rig's offset from its rest place and
/// its turn, the kicking leg's angle (degrees, 0 hangs straight down, 180 points straight up, turning
/// toward the frog's front first) and its reach from hip to foot, the standing leg's and the arm's
/// angles, and how far the sole leans from level while the leg points up (positive leans it so that it
/// pushes a car toward -x).
/// </summary>
public readonly record struct FrogKey(
    float Time,
    float BodyX,
    float BodyY,
    float BodyTurn,
    float KickAngle,
    float KickReach,
    float BackAngle,
    float ArmAngle,
    float SoleTilt = 0f)
{
    /// <summary>The standing pose, at time <paramref name="time"/>.</summary>
    public static FrogKey Rest(float time) => new(time, 0f, 0f, 0f, 25f, 0.55f, 0f, 0f);

    /// <summary>This pose moved to another time.</summary>
    public FrogKey At(float time) => this with { Time = time };
}
