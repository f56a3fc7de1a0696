using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;
using Plonkwade.Game.Rules.Frog;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The pose pictures of the frog power panel: level n brings stomp n+1, and its picture is that stomp
/// at the top of its kick, put together exactly as the frog's rig places its painted parts in play
/// (the same joints, part sprites and drawing order). The panel tints them black for a silhouette and
/// white to show them as painted.
/// </summary>
public static class PoseArt
{
    /// <summary>Size of a pose picture in UI pixels.</summary>
    public static readonly Vector2 Size = new(300f, 450f);

    /// <summary>How many pose pictures there are: one per frog power level 1 to 10.</summary>
    public const int Levels = 10;

    // The part of the world, above the frog's place on the ground, that every picture shows: wide enough
    // for raised arms and a turned body, tall enough for the highest kick; every stomp leaves the ground. One frame for all keeps them to scale.
    private const float FrameLeft = -1.05f;
    private const float FrameRight = 1.05f;
    private const float FrameBottom = 0.25f;
    private const float FrameTop = 3.5f;

    /// <summary>The stomp that level <paramref name="level"/> (1 to 10) adds to the frog's choice.</summary>
    public static FrogMove MoveOf(int level)
    {
        if (level < 1 || level > Levels)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "pose pictures are levels 1 to 10");
        }

        return FrogMoves.Stomps[level];
    }

    /// <summary>The key of <paramref name="move"/> at which its foot is highest: the kick at its top.</summary>
    public static FrogKey TopOfKick(FrogMove move)
    {
        var keys = move.Keys;
        var best = keys[0];
        for (var i = 0; i < keys.Count; i++) // by index, as the animations read the keys
        {
            var key = keys[i];
            if (FootHeight(key) > FootHeight(best))
            {
                best = key;
            }
        }

        return best;
    }

    /// <summary>Height of the foot above the ground in a pose, in world units.</summary>
    public static float FootHeight(FrogKey pose)
    {
        var rig = FrogParts.RigPosition(pose);
        var hip = Turn(FrogFrame.KickHip, pose.BodyTurn);
        var foot = Turn(new Vector2(0f, -pose.KickReach), pose.BodyTurn + pose.KickAngle);
        return rig.Y + hip.Y + foot.Y;
    }

    /// <summary>
    /// The pose picture of <paramref name="level"/> (1 to 10), pivot at its centre. The leg is stretched as the
    /// game's rig stretches the painted <paramref name="thigh"/> and <paramref name="foot"/>, so it takes their sprites.
    /// </summary>
    public static Sprite Paint(int level, string name, Sprite thigh, Sprite foot)
    {
        var pose = TopOfKick(MoveOf(level));
        var half = Size * 0.5f;
        var p = Painter.ForSprite(-half.X, -half.Y, half.X, half.Y, ArtScale.Ui);
        var scale = MathF.Min(Size.X / (FrameRight - FrameLeft), Size.Y / (FrameTop - FrameBottom));
        p.Scale(scale);
        p.Translate(-(FrameLeft + FrameRight) * 0.5f, -(FrameBottom + FrameTop) * 0.5f);
        Draw(p, pose, Reach(thigh), Reach(foot));
        return p.ToSprite(name);
    }

    /// <summary>
    /// Draws the frog standing at the drawing origin in <paramref name="pose"/>, in world units: each part
    /// under the same chain of places, turns and stretches as its object in the game's rig, back to front.
    /// </summary>
    public static void Draw(Painter p, FrogKey pose, float thighReach, float shinReach)
    {
        var art = FrogFrame.ArtScale;
        p.Save();
        var rig = FrogParts.RigPosition(pose);
        p.Translate(rig.X, rig.Y);
        p.Rotate(pose.BodyTurn);

        // The kicking leg, stretched from the hip to the foot, behind everything.
        p.Save();
        At(p, FrogFrame.KickHip, pose.KickAngle);
        var leg = FrogParts.LegPosition(pose);
        var stretch = FrogParts.LegScale(pose);
        p.Translate(leg.X, leg.Y);
        p.Scale(stretch.X, stretch.Y);
        p.Translate(0f, FrogFrame.LegLength / 2f);
        p.Scale(art, FrogFrame.LegLength / thighReach);
        FrogArt.DrawThigh(p);
        p.Restore();

        // The shin and foot, hung from the foot's box with its sole on the far side.
        p.Save();
        At(p, FrogFrame.KickHip, pose.KickAngle);
        var foot = FrogParts.FootPosition(pose);
        p.Translate(foot.X, foot.Y);
        p.Rotate(FrogParts.FootTurn(pose));
        p.Translate(0f, shinReach * art - FrogFrame.FootSize.Y / 2f);
        p.Scale(art);
        FrogArt.DrawFoot(p);
        p.Restore();

        // The standing leg, mirrored.
        p.Save();
        At(p, FrogFrame.BackHip, pose.BackAngle);
        p.Scale(-art, art);
        FrogArt.DrawLeg(p);
        p.Restore();

        p.Save();
        At(p, FrogFrame.Hips, 0f);
        p.Scale(art);
        FrogArt.DrawBody(p);
        p.Restore();

        p.Save();
        At(p, FrogFrame.Neck, 0f);
        p.Scale(art);
        FrogArt.DrawHead(p, FrogMood.Happy);
        p.Restore();

        p.Save();
        At(p, FrogFrame.Shoulder, pose.ArmAngle);
        p.Scale(art);
        FrogArt.DrawArm(p);
        p.Restore();

        p.Save();
        At(p, new Vector2(-FrogFrame.Shoulder.X, FrogFrame.Shoulder.Y), -pose.ArmAngle);
        p.Scale(-art, art);
        FrogArt.DrawArm(p);
        p.Restore();

        p.Restore();
    }

    // Reach of a painted limb below its pivot, as the rig measures it on the sprite.
    private static float Reach(Sprite limb) => limb.WorldSize.Y * limb.Pivot.Y;

    private static void At(Painter p, Vector2 joint, float degrees)
    {
        p.Translate(joint.X, joint.Y);
        p.Rotate(degrees);
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = DetMath.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
