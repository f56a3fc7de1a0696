namespace Plonkwade.Game.Content.Kit;

/// <summary>One entry of the scene's object pool: a template (its tag is the key), its copies and growth.</summary>
public sealed record PoolEntry(GameObject Template, int Amount, bool Grows)
{
    /// <summary>The tag copies are requested by.</summary>
    public string Tag => Template.Tag;
}
