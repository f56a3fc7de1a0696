namespace Plonkwade.Game.Rules.Frog;

/// <summary>
/// Where the frog's painted parts join, in world units (+y up), so that a frog can be put together from the
/// part sprites and animated by turning each part about its pivot. The frog faces the viewer.
/// </summary>
public static class FrogRig
{
    /// <summary>Height of the hips above the ground (the frog's root) when standing: where the body's pivot goes.</summary>
    public const float HipHeight = 0.8f;

    /// <summary>Length of the thigh from hip to knee: the knee's offset below the thigh's pivot.</summary>
    public const float ThighLength = 0.4f;

    /// <summary>From the knee to the tip of the foot's toes, hanging straight down.</summary>
    public const float ShinAndFootLength = 0.53f;

    /// <summary>
    /// Thigh angle of the kicking leg when the frog just stands (degrees, counter-clockwise from hanging
    /// straight down); with <see cref="RestKnee"/> the foot then rests on the ground.
    /// </summary>
    public const float RestThigh = 20f;

    /// <summary>Knee angle of the kicking leg when the frog just stands, relative to the thigh.</summary>
    public const float RestKnee = -40f;

    /// <summary>The neck, relative to the body's pivot: where the head's pivot goes.</summary>
    public static readonly Vector2 Neck = new(0f, 0.62f);

    /// <summary>The frog's right shoulder (on the viewer's left is the other one, mirrored), relative to the body's pivot.</summary>
    public static readonly Vector2 Shoulder = new(0.34f, 0.48f);

    /// <summary>The frog's hip on the right of the picture, relative to the body's pivot; the other is mirrored.</summary>
    public static readonly Vector2 Hip = new(0.2f, 0.02f);

    /// <summary>The knee, relative to the thigh's pivot while the thigh hangs straight down.</summary>
    public static readonly Vector2 Knee = new(0f, -ThighLength);
}
