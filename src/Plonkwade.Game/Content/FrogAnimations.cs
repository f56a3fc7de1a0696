namespace Plonkwade.Game.Content;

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

    /// <summary>The clip of one move: a stomp goes back to the idle loop when it ends.</summary>
    public static AnimationClip ToClip(FrogMove move) => new()
    {
        Length = move.Length,
        Loop = move.Loop,
        Next = move.Loop ? null : FrogMoves.IdleState,
    };
}
