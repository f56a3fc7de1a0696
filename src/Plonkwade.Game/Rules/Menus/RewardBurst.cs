using System.Collections;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// One burst of reward leaves as a timed routine: a leaf now and one after every wait while its number is
/// within the burst's count. A finished burst is begun again by the next reward, so a press makes nothing.
/// </summary>
internal sealed class RewardBurst : IEnumerator
{
    private readonly Action spawn;
    private readonly WaitSeconds wait;
    private float count;
    private int index;

    /// <summary>A burst that calls <paramref name="spawn"/> for each leaf and yields <paramref name="wait"/> after it.</summary>
    public RewardBurst(Action spawn, WaitSeconds wait)
    {
        this.spawn = spawn;
        this.wait = wait;
    }

    /// <summary>The sequence the burst last ran in; the burst is free once it has finished.</summary>
    public Sequence? Sequence { get; set; }

    /// <summary>True while the burst's sequence may still ask it for a leaf.</summary>
    public bool Busy => Sequence is { Finished: false };

    /// <inheritdoc/>
    public object? Current { get; private set; }

    /// <summary>Makes the burst pay <paramref name="leaves"/> (whole ones) from its start.</summary>
    public RewardBurst Begin(float leaves)
    {
        count = leaves;
        index = 0;
        Current = null;
        return this;
    }

    /// <inheritdoc/>
    public bool MoveNext()
    {
        // Written as "not within" so that a count that is not a number pays nothing.
        index++;
        if (!(index <= count))
        {
            Current = null;
            return false;
        }

        spawn();
        Current = wait;
        return true;
    }

    /// <inheritdoc/>
    public void Reset() => throw new NotSupportedException();
}
