namespace Plonkwade.Game.Rules.Kit;

/// <summary>What a car kind does in play; the art paints each role its own way.</summary>
public enum CarRole
{
    /// <summary>A regular car: on the floor it ends the run.</summary>
    Regular,

    /// <summary>The goose car: grows with every stomp, blows up on the floor.</summary>
    Goose,

    /// <summary>The pig car: shrinks with every stomp, blows up on the floor.</summary>
    Pig,

    /// <summary>The bomb car: one stomp, pays bombs; on the floor it blows up and counts for its challenge.</summary>
    Bomb,
}
