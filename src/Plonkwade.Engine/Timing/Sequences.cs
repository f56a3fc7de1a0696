using System.Collections;

namespace Plonkwade.Engine.Timing;

/// <summary>
/// Runs timed sequences on the main thread. A yielded null waits one frame, <see cref="WaitSeconds"/>
/// waits game time (held while the time scale is 0) and <see cref="WaitEndOfFrame"/> waits until the
/// frame has been drawn.
/// </summary>
public static class Sequences
{
    private static readonly List<Sequence> Running = new();

    internal static Sequence Start(ISequenceOwner owner, IEnumerator routine, Sequence? reuse = null)
    {
        // A sequence still in the list (stopped, not yet dropped) cannot start again there: its place in the
        // order would differ from a new one's, which always goes last.
        Sequence sequence;
        if (reuse is { Finished: true } && reuse.Owner == owner && !IsRunning(reuse))
        {
            reuse.Restart(routine);
            sequence = reuse;
        }
        else
        {
            sequence = new Sequence(owner, routine);
        }

        if (!owner.IsActiveAndEnabled)
        {
            sequence.Finished = true;
            return sequence;
        }

        Running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal static void StopAll(ISequenceOwner owner)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i].Owner == owner)
            {
                Running[i].Finished = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose frame or game-time wait is over.</summary>
    internal static void ResumeFrame()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = Running[i];
            if (s.Finished || s.AtEndOfFrame || s.YieldFrame == Time.FrameCount)
            {
                continue; // waits begun in this frame count from the next one
            }

            if (s.SecondsLeft > 0f)
            {
                s.SecondsLeft -= Time.DeltaTime;
                if (s.SecondsLeft > 0f)
                {
                    continue;
                }
            }

            Advance(s);
        }

        Compact();
    }

    /// <summary>Resumes the sequences that wait for the end of the frame.</summary>
    internal static void ResumeEndOfFrame()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = Running[i];
            if (!s.Finished && s.AtEndOfFrame)
            {
                s.AtEndOfFrame = false;
                Advance(s);
            }
        }

        Compact();
    }

    /// <summary>Drops every sequence (tests and start-up).</summary>
    public static void Reset() => Running.Clear();

    /// <summary>True while a sequence waits for the end of the frame (a screen capture): the frame must be drawn.</summary>
    public static bool WaitingForEndOfFrame
    {
        get
        {
            for (var i = 0; i < Running.Count; i++)
            {
                if (!Running[i].Finished && Running[i].AtEndOfFrame)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Number of sequences still running.</summary>
    public static int Count => Running.Count;

    private static void Advance(Sequence s)
    {
        if (!s.Owner.IsActiveAndEnabled)
        {
            s.Finished = true;
            return;
        }

        if (!s.Routine.MoveNext())
        {
            s.Finished = true;
            return;
        }

        s.YieldFrame = Time.FrameCount;
        switch (s.Routine.Current)
        {
            case WaitSeconds wait:
                s.SecondsLeft = wait.Seconds;
                break;
            case WaitEndOfFrame:
                s.AtEndOfFrame = true;
                break;
            default:
                s.SecondsLeft = 0f;
                break;
        }
    }

    // By reference, with no comparer made for it.
    private static bool IsRunning(Sequence sequence)
    {
        for (var i = 0; i < Running.Count; i++)
        {
            if (ReferenceEquals(Running[i], sequence))
            {
                return true;
            }
        }

        return false;
    }

    private static void Compact()
    {
        var write = 0;
        for (var read = 0; read < Running.Count; read++)
        {
            if (!Running[read].Finished)
            {
                Running[write++] = Running[read];
            }
        }

        if (write < Running.Count)
        {
            Running.RemoveRange(write, Running.Count - write);
        }
    }
}
