namespace Plonkwade.Engine.Physics;

/// <summary>Two volumes touching. <see cref="A"/> is the one registered first; a trigger on either side makes it a trigger touch.</summary>
internal readonly struct TouchPair
{
    public TouchPair(Collider first, Collider second)
    {
        if (first.Id < second.Id)
        {
            A = first;
            B = second;
        }
        else
        {
            A = second;
            B = first;
        }

        IsTrigger = first.IsTrigger || second.IsTrigger;
        Key = KeyOf(A, B);
    }

    public Collider A { get; }

    public Collider B { get; }

    /// <summary>
    /// Whether the touch reports as a trigger, as its volumes were when it was last found: a touch that goes on while
    /// one of them changes kind ends as its new kind.
    /// </summary>
    public bool IsTrigger { get; }

    /// <summary>The pair's identity: both registration numbers, lower first; also its delivery order.</summary>
    public long Key { get; }

    public static long KeyOf(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
