namespace Plonkwade.Engine.Scenes;

/// <summary>What a public method of a component class takes, as far as a call by name cares.</summary>
public enum ComponentMethodArgument
{
    /// <summary>No parameter.</summary>
    None,

    /// <summary>One <see cref="int"/>: a whole number.</summary>
    Whole,

    /// <summary>One <see cref="float"/>: a real number.</summary>
    Real,

    /// <summary>Anything else: it cannot be called by name.</summary>
    Other,
}
