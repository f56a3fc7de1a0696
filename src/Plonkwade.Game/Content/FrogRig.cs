namespace Plonkwade.Game.Content;

/// <summary>
/// Measurements of the frog, in world units relative to the frog object (`frogT`), whose origin is on
/// the ground under the frog's centre. The animated rig turns about the torso's centre, so flips and
/// spins look like the frog turning in the air rather than swinging around its feet.
/// </summary>
public static class FrogRig
{
    /// <summary>Rest height of the rig (the torso's centre) above the frog's origin.</summary>
    public const float RigHeight = 0.95f;

    /// <summary>Width of the torso and head.</summary>
    public const float TorsoWidth = 1.25f;

    /// <summary>Height of the torso and head.</summary>
    public const float TorsoHeight = 1.3f;

    /// <summary>Top of the head above the frog's origin when standing.</summary>
    public const float HeadTop = RigHeight + TorsoHeight / 2f;

    /// <summary>The kicking hip, relative to the rig.</summary>
    public static readonly Vector2 KickHip = new(0f, -0.45f);

    /// <summary>The standing hip, relative to the rig.</summary>
    public static readonly Vector2 BackHip = new(-0.3f, -0.45f);

    /// <summary>The shoulder, relative to the rig.</summary>
    public static readonly Vector2 Shoulder = new(0.5f, 0.0f);

    /// <summary>Length of the leg sprite at scale 1; extensions stretch it.</summary>
    public const float LegLength = 1.0f;

    /// <summary>Width of a leg.</summary>
    public const float LegWidth = 0.26f;

    /// <summary>Length of the standing leg from hip to ground.</summary>
    public const float BackLegLength = 0.55f;

    /// <summary>Length of the arm.</summary>
    public const float ArmLength = 0.45f;

    /// <summary>Size of the foot, which is also the size of both foot volumes.</summary>
    public static readonly Vector2 FootSize = new(0.55f, 0.32f);

    /// <summary>Height of the body's solid box; narrower than the torso so the foot passes beside it.</summary>
    public static readonly Vector2 BodyBox = new(0.9f, 1.15f);
}
