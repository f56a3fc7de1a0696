namespace Plonkwade.Game.Rules.Frog;

/// <summary>The moving parts of the frog, and how a pose places them.</summary>
public sealed class FrogParts
{
    /// <summary>Path of the rig below the animated body object.</summary>
    public const string RigPath = "rig";

    /// <summary>Path of the kicking hip.</summary>
    public const string KickHipPath = "rig/kickHip";

    /// <summary>Path of the kicking leg's stretchable holder.</summary>
    public const string KickLegPath = "rig/kickHip/kickLeg";

    /// <summary>Path of the foot.</summary>
    public const string FootPath = "rig/kickHip/foot";

    /// <summary>Path of the standing hip.</summary>
    public const string BackHipPath = "rig/backHip";

    /// <summary>Path of the right shoulder.</summary>
    public const string ShoulderPath = "rig/shoulder";

    /// <summary>Path of the left shoulder, which mirrors the right one.</summary>
    public const string LeftShoulderPath = "rig/shoulderLeft";

    /// <summary>Collects the parts of a built frog body.</summary>
    public FrogParts(
        GameObject body, GameObject rig, GameObject kickHip, GameObject kickLeg, GameObject foot, GameObject footHit,
        GameObject backHip, GameObject shoulder, GameObject leftShoulder)
    {
        Body = body;
        Rig = rig;
        KickHip = kickHip;
        KickLeg = kickLeg;
        Foot = foot;
        FootHit = footHit;
        BackHip = backHip;
        Shoulder = shoulder;
        LeftShoulder = leftShoulder;
    }

    /// <summary>The object carrying the animator (`frogBody`).</summary>
    public GameObject Body { get; }

    /// <summary>The animated rig: torso, limbs and the body's solid box.</summary>
    public GameObject Rig { get; }

    /// <summary>The kicking hip, turned by the moves.</summary>
    public GameObject KickHip { get; }

    /// <summary>The kicking leg's holder, stretched to the hip-to-foot reach.</summary>
    public GameObject KickLeg { get; }

    /// <summary>The foot with its solid box.</summary>
    public GameObject Foot { get; }

    /// <summary>The foot's trigger volume with the foot's hit rule.</summary>
    public GameObject FootHit { get; }

    /// <summary>The standing hip.</summary>
    public GameObject BackHip { get; }

    /// <summary>The right shoulder.</summary>
    public GameObject Shoulder { get; }

    /// <summary>The left shoulder.</summary>
    public GameObject LeftShoulder { get; }

    /// <summary>Places every part as <paramref name="pose"/> says.</summary>
    public void Apply(FrogKey pose)
    {
        Rig.Transform.LocalPosition = RigPosition(pose);
        Rig.Transform.LocalRotation = pose.BodyTurn;
        KickHip.Transform.LocalRotation = pose.KickAngle;
        KickLeg.Transform.LocalPosition = LegPosition(pose);
        KickLeg.Transform.LocalScale = LegScale(pose);
        Foot.Transform.LocalPosition = FootPosition(pose);
        Foot.Transform.LocalRotation = FootTurn(pose);
        BackHip.Transform.LocalRotation = pose.BackAngle;
        Shoulder.Transform.LocalRotation = pose.ArmAngle;
        LeftShoulder.Transform.LocalRotation = -pose.ArmAngle;
    }

    /// <summary>The rig's local position in a pose.</summary>
    public static Vector3 RigPosition(FrogKey pose) => new(pose.BodyX, FrogFrame.RigHeight + pose.BodyY, 0f);

    /// <summary>The leg holder's local position in a pose: halfway from hip to foot.</summary>
    public static Vector3 LegPosition(FrogKey pose) => new(0f, -pose.KickReach / 2f, 0f);

    /// <summary>The leg holder's local scale in a pose: stretched to the reach.</summary>
    public static Vector3 LegScale(FrogKey pose) => new(1f, pose.KickReach / FrogFrame.LegLength, 1f);

    /// <summary>
    /// The foot's turn against its leg in a pose. While the leg points up the sole is held level, or at
    /// the pose's chosen tilt: a sole that leaned by accident would push the car sideways at every
    /// kick, always the same way. Otherwise the foot simply follows the leg.
    /// </summary>
    public static float FootTurn(FrogKey pose)
    {
        var direction = pose.BodyTurn + pose.KickAngle;
        var offUp = direction - 180f - 360f * MathF.Round((direction - 180f) / 360f);
        return MathF.Abs(offUp) < 60f ? pose.SoleTilt - offUp : 0f;
    }

    /// <summary>The foot's local position in a pose, below the hip by the reach.</summary>
    public static Vector3 FootPosition(FrogKey pose) => new(0f, -pose.KickReach, 0f);
}
