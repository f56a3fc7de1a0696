namespace Plonkwade.Game.Rules.Frog;

/// <summary>One frog animation: its animator state name, what it looks like, and its keys in time order.</summary>
public sealed record FrogMove(string State, string Look, IReadOnlyList<FrogKey> Keys, bool Loop = false)
{
    /// <summary>Length in seconds: the time of the last key.</summary>
    public float Length => Keys[^1].Time;
}
