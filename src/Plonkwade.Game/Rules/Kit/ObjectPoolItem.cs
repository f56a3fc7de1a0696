namespace Plonkwade.Game.Rules.Kit;

/// <summary>One entry of the pool: a template, how many copies to make at the start, and whether to grow.</summary>
public sealed class ObjectPoolItem
{
    /// <summary>The template that is copied; its tag is the key copies are asked for by.</summary>
    public GameObject? objectToPool;

    /// <summary>Copies made when the scene starts (0 or less makes none).</summary>
    public int amountToPool;

    /// <summary>Whether a request that finds no free copy may make one more.</summary>
    public bool shouldExpand;
}
