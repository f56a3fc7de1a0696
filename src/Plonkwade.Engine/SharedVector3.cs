namespace Plonkwade.Engine;

/// <summary>
/// A <see cref="Vector3"/> held in an object, for a static value: the native compiler of this runtime stores a
/// <see cref="Vector3"/> static field wrongly, and the build refuses such fields (see Plonkwade.Generators).
/// </summary>
public sealed class SharedVector3
{
    /// <summary>The value.</summary>
    public Vector3 Value { get; set; }
}
