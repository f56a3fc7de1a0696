namespace Plonkwade.Game.Rules.Frog;

/// <summary>Puts the frog's moves on the body's animator: the idle loop by default and the eleven stomps.</summary>
public static class FrogAnimations
{
    /// <summary>Adds the animator with every state to <paramref name="body"/>.</summary>
    public static Animator AddTo(GameObject body)
    {
        var animator = body.AddComponent<Animator>();
        animator.AddState(FrogMoves.IdleState, ToClip(FrogMoves.Idle));
        foreach (var move in FrogMoves.Stomps)
        {
            animator.AddState(move.State, ToClip(move));
        }

        animator.DefaultState = FrogMoves.IdleState;
        return animator;
    }

    /// <summary>
    /// The clip of one move: one curve per moving part and property, keyed at every pose of the move,
    /// so the animator places the parts exactly as <see cref="FrogParts.Apply"/> would. A stomp goes
    /// back to the idle loop when it ends.
    /// </summary>
    public static AnimationClip ToClip(FrogMove move)
    {
        var clip = new AnimationClip
        {
            Length = move.Length,
            Loop = move.Loop,
            Next = move.Loop ? null : FrogMoves.IdleState,
        };
        Curve(clip, move, FrogParts.RigPath, AnimProperty.PositionX, p => FrogParts.RigPosition(p).X);
        Curve(clip, move, FrogParts.RigPath, AnimProperty.PositionY, p => FrogParts.RigPosition(p).Y);
        Curve(clip, move, FrogParts.RigPath, AnimProperty.Rotation, p => p.BodyTurn);
        Curve(clip, move, FrogParts.KickHipPath, AnimProperty.Rotation, p => p.KickAngle);
        Curve(clip, move, FrogParts.KickLegPath, AnimProperty.PositionY, p => FrogParts.LegPosition(p).Y);
        Curve(clip, move, FrogParts.KickLegPath, AnimProperty.ScaleY, p => FrogParts.LegScale(p).Y);
        Curve(clip, move, FrogParts.FootPath, AnimProperty.PositionY, p => FrogParts.FootPosition(p).Y);
        Curve(clip, move, FrogParts.FootPath, AnimProperty.Rotation, FrogParts.FootTurn);
        Curve(clip, move, FrogParts.BackHipPath, AnimProperty.Rotation, p => p.BackAngle);
        Curve(clip, move, FrogParts.ShoulderPath, AnimProperty.Rotation, p => p.ArmAngle);
        Curve(clip, move, FrogParts.LeftShoulderPath, AnimProperty.Rotation, p => -p.ArmAngle);
        return clip;
    }

    private static void Curve(AnimationClip clip, FrogMove move, string path, AnimProperty property, Func<FrogKey, float> value)
    {
        var curve = clip.Curve(path, property);
        var keys = move.Keys;
        for (var i = 0; i < keys.Count; i++) // by index: an enumerator of a list of structs has no precompiled code
        {
            var pose = keys[i];
            curve.Key(pose.Time, value(pose));
        }
    }
}
