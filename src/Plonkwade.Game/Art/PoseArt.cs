namespace Plonkwade.Game.Art;

/// <summary>
/// The stomp pose pictures of the frog power panel: one per level 1 to 10, each the kick that level adds.
/// The panel shows them black (a silhouette) until the level is bought, then white (as painted).
/// </summary>
public static class PoseArt
{
    /// <summary>Size of a pose picture in UI pixels.</summary>
    public const float Size = 220f;

    /// <summary>The poses of levels 1 to 10.</summary>
    public static readonly FrogPose[] Poses =
    {
        // High kicks lean away from the kicking leg, so the leg rises beside the body.
        new(BodyTilt: 5f, ArmLeft: 30f, ArmRight: 40f, KickThigh: 80f, KickKnee: 10f),
        new(BodyTilt: 15f, ArmLeft: 70f, ArmRight: 60f, KickThigh: 110f, KickKnee: 0f, Mood: FrogMood.Angry),
        new(BodyTilt: 8f, ArmLeft: 120f, ArmRight: 110f, KickThigh: 60f, KickKnee: 60f, Lift: 0.25f),
        new(BodyTilt: 25f, ArmLeft: 20f, ArmRight: 100f, KickThigh: 130f, KickKnee: 15f, Mood: FrogMood.Angry),
        new(BodyTilt: 0f, ArmLeft: 95f, ArmRight: 95f, KickThigh: 100f, KickKnee: -30f, Lift: 0.35f, BothKick: true),
        new(BodyTilt: 35f, HeadTilt: -10f, ArmLeft: 60f, ArmRight: 30f, KickThigh: 150f, KickKnee: 10f, Mood: FrogMood.Surprised),
        new(BodyTilt: -10f, ArmLeft: 125f, ArmRight: 20f, KickThigh: 95f, KickKnee: 50f, Lift: 0.4f, Mood: FrogMood.Calm),
        new(BodyTilt: 42f, HeadTilt: -15f, ArmLeft: 50f, ArmRight: 120f, KickThigh: 165f, KickKnee: 0f, Mood: FrogMood.Angry),
        new(BodyTilt: 0f, ArmLeft: 120f, ArmRight: 120f, KickThigh: 75f, KickKnee: 70f, Lift: 0.6f, BothKick: true, Mood: FrogMood.Angry),
        new(BodyTilt: -160f, HeadTilt: 0f, ArmLeft: 60f, ArmRight: 60f, KickThigh: 20f, KickKnee: 0f, Lift: 1.05f, BothKick: true, Mood: FrogMood.Surprised),
    };

    /// <summary>The pose picture of <paramref name="level"/> (1 to 10), pivot at its centre.</summary>
    public static Sprite Paint(int level, string name)
    {
        if (level < 1 || level > Poses.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "pose pictures are levels 1 to 10");
        }

        var p = Painter.ForSprite(-Size * 0.5f, -Size * 0.5f, Size * 0.5f, Size * 0.5f, ArtScale.Ui);
        p.LinePixels = 3.5f;
        var pose = Poses[level - 1];
        // Fit the frog: it stands about 2.3 units tall, more when it jumps or flips.
        var scale = Size / 3.1f;
        p.Translate(0f, -Size * 0.5f + 10f);
        p.Scale(scale);
        if (MathF.Abs(pose.BodyTilt) > 90f)
        {
            // A flip: the frog is upside down with its head low, so raise the picture.
            p.Translate(0f, -0.2f);
        }

        FrogFigure.Draw(p, pose);
        return p.ToSprite(name);
    }
}
