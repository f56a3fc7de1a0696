using PaintedRig = Plonkwade.Game.Rules.Frog.FrogRig;

namespace Plonkwade.Game.Rules.Frog;

/// <summary>
/// Measurements of the frog, in world units relative to the frog object (`frogT`), whose origin is on
/// the ground under the frog's centre. They come from the painted frog's joints, drawn a little smaller
/// than painted. The animated rig turns about the middle of the body and head, so flips and spins look
/// like the frog turning in the air rather than swinging around its feet.
/// </summary>
public static class FrogFrame
{
    /// <summary>Size of the frog against its painted parts.</summary>
    public const float ArtScale = 0.7f;

    /// <summary>Rest height of the rig's centre above the frog's origin.</summary>
    public const float RigHeight = 1.0f;

    /// <summary>Height of the hips above the frog's origin when standing.</summary>
    public const float HipHeight = PaintedRig.HipHeight * ArtScale;

    /// <summary>The hips' centre (where the body hangs) relative to the rig.</summary>
    public static readonly Vector2 Hips = new(0f, HipHeight - RigHeight);

    /// <summary>The neck (where the head sits) relative to the rig.</summary>
    public static readonly Vector2 Neck = Hips + PaintedRig.Neck * ArtScale;

    /// <summary>Top of the head above the frog's origin when standing.</summary>
    public const float HeadTop = 1.64f;

    /// <summary>
    /// The kicking hip, relative to the rig: under the middle of the body, so that a kick straight up
    /// meets the car square in the middle (the leg is drawn behind the body, so no joint shows).
    /// </summary>
    public static readonly Vector2 KickHip = Hips;

    /// <summary>The standing hip, relative to the rig, on the left of the picture.</summary>
    public static readonly Vector2 BackHip = Hips + new Vector2(-PaintedRig.Hip.X, PaintedRig.Hip.Y) * ArtScale;

    /// <summary>The right shoulder, relative to the rig; the left one is its mirror.</summary>
    public static readonly Vector2 Shoulder = Hips + PaintedRig.Shoulder * ArtScale;

    /// <summary>Length of the kicking leg's holder at scale 1; the moves stretch it to their reach.</summary>
    public const float LegLength = 1.0f;

    /// <summary>Size of the foot's two volumes: the solid box that pushes and the trigger that counts.</summary>
    public static readonly Vector2 FootSize = new(0.5f, 0.3f);

    /// <summary>The body's solid box, centred on the rig: body and head.</summary>
    public static readonly Vector2 BodyBox = new(0.8f, 1.2f);
}
