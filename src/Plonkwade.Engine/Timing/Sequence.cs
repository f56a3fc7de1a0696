using System.Collections;

namespace Plonkwade.Engine.Timing;

/// <summary>A timed sequence: a routine that yields waits and is resumed by the frame loop.</summary>
public sealed class Sequence
{
    internal Sequence(ISequenceOwner owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The behaviour that started the sequence; disabling its object stops it.</summary>
    public ISequenceOwner Owner { get; }

    internal IEnumerator Routine { get; private set; }

    internal float SecondsLeft;

    internal bool AtEndOfFrame;

    internal int YieldFrame;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool Finished { get; internal set; }

    // A finished sequence that no longer stands in the running list begins again as if new.
    internal void Restart(IEnumerator routine)
    {
        Routine = routine;
        SecondsLeft = 0f;
        AtEndOfFrame = false;
        YieldFrame = 0;
        Finished = false;
    }
}

/// <summary>Yield this from a sequence to wait the given seconds of scaled game time.</summary>
public sealed class WaitSeconds
{
    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Yield this from a sequence to resume after the frame was drawn.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The one instance; the wait has no state.</summary>
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame()
    {
    }
}
