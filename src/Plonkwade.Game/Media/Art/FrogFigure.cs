using Plonkwade.Game.Media.Raster;
using Plonkwade.Game.Rules.Frog;

namespace Plonkwade.Game.Media.Art;

/// <summary>Puts the frog's parts together in a pose, for pictures (pose cards, comic pages).</summary>
public static class FrogFigure
{
    /// <summary>
    /// Draws the whole frog standing on the ground at the drawing origin, in world units; the painter's
    /// transform places and scales it. Legs go behind the body (a high kick in front), arms and head in front.
    /// </summary>
    public static void Draw(Painter p, FrogPose pose)
    {
        p.Save();
        p.Translate(0f, FrogRig.HipHeight + pose.Lift);
        p.Rotate(pose.BodyTilt);

        // A high kick swings the leg past the front of the body, so it is drawn over it.
        var kickInFront = pose.KickThigh > 100f;

        // The leg on the left of the picture stands (mirrored), unless both legs kick.
        p.Save();
        p.Translate(-FrogRig.Hip.X, FrogRig.Hip.Y);
        p.Scale(-1f, 1f);
        if (!pose.BothKick)
        {
            // Mirrored, a turn runs the other way: adding the body's tilt keeps the standing leg upright.
            p.Rotate(pose.StandLeg + pose.BodyTilt);
            FrogArt.DrawLeg(p);
        }
        else if (!kickInFront)
        {
            KickLeg(p, pose.KickThigh, pose.KickKnee);
        }

        p.Restore();
        if (!kickInFront)
        {
            KickLegs(p, pose, false);
        }

        FrogArt.DrawBody(p);

        p.Save();
        p.Translate(FrogRig.Neck.X, FrogRig.Neck.Y);
        p.Rotate(pose.HeadTilt);
        FrogArt.DrawHead(p, pose.Mood);
        p.Restore();

        foreach (var (side, angle) in new[] { (-1f, pose.ArmLeft), (1f, pose.ArmRight) })
        {
            p.Save();
            p.Translate(side * FrogRig.Shoulder.X, FrogRig.Shoulder.Y);
            p.Scale(side, 1f);
            p.Rotate(angle);
            FrogArt.DrawArm(p);
            p.Restore();
        }

        if (kickInFront)
        {
            KickLegs(p, pose, pose.BothKick);
        }

        p.Restore();
    }

    private static void KickLegs(Painter p, FrogPose pose, bool both)
    {
        if (both)
        {
            p.Save();
            p.Translate(-FrogRig.Hip.X, FrogRig.Hip.Y);
            p.Scale(-1f, 1f);
            KickLeg(p, pose.KickThigh, pose.KickKnee);
            p.Restore();
        }

        p.Save();
        p.Translate(FrogRig.Hip.X, FrogRig.Hip.Y);
        KickLeg(p, pose.KickThigh, pose.KickKnee);
        p.Restore();
    }

    private static void KickLeg(Painter p, float thigh, float knee)
    {
        p.Rotate(thigh);
        FrogArt.DrawThigh(p);
        p.Translate(FrogRig.Knee.X, FrogRig.Knee.Y);
        p.Rotate(knee);
        FrogArt.DrawFoot(p);
    }
}
