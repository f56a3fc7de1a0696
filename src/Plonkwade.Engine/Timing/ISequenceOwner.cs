namespace Plonkwade.Engine.Timing;

/// <summary>
/// What owns a timed sequence (a scene's behaviour): a sequence runs only while its owner is active and
/// enabled. The timing layer sits below the scenes, so it knows its owners by this alone.
/// </summary>
public interface ISequenceOwner
{
    /// <summary>True while the owner's sequences may run.</summary>
    bool IsActiveAndEnabled { get; }
}
