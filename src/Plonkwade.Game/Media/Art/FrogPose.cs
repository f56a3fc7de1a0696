using Plonkwade.Game.Rules.Frog;
namespace Plonkwade.Game.Media.Art;

/// <summary>
/// A pose of the whole frog for still pictures: angles in degrees, counter-clockwise, 0 = the rest pose.
/// The kicking leg is on the right of the picture; a positive thigh angle swings it out and up. Arm
/// angles are mirrored for the two sides: positive raises either arm outward.
/// </summary>
public readonly record struct FrogPose(
    float BodyTilt = 0f,
    float HeadTilt = 0f,
    float ArmLeft = 0f,
    float ArmRight = 0f,
    float StandLeg = 0f,
    float KickThigh = 0f,
    float KickKnee = 0f,
    float Lift = 0f,
    FrogMood Mood = FrogMood.Happy,
    bool BothKick = false)
{
    /// <summary>Just standing, both feet on the ground.</summary>
    public static FrogPose Standing => new(KickThigh: FrogRig.RestThigh, KickKnee: FrogRig.RestKnee);
}
