using System.Runtime.InteropServices;
using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// Keeps the set of touching volume pairs, turns its changes into start and stop notifications and
/// delivers them on the main thread. Pairs are kept in order of their lower registration number, so
/// notifications come in the same order on every run.
/// </summary>
internal sealed class TouchTracker
{
    // Sized for the busiest frames of play up front, so a crowded moment does not grow them mid-game.
    public const int Capacity = 256;

    // The touching pairs, kept sorted by key so that a pair is looked up by halving: few pairs touch at once.
    // While a step's touches are gathered, seen[i] says whether open[i] was reported again.
    private List<TouchPair> open = new(Capacity);
    private List<TouchPair> merged = new(Capacity);
    private bool[] seen = new bool[Capacity];

    // Pairs reported in this gathering that were not open, in the order found: only a touch that starts is here.
    private readonly List<TouchPair> fresh = new(Capacity);
    private readonly List<TouchEvent> pending = new(Capacity);
    private long[] sortKeys = new long[Capacity];
    private int[] sortPlaces = new int[Capacity];
    private TouchPair[] sortCopy = new TouchPair[Capacity];

    // Up to this many pairs are sorted in place one by one; more, as in a crowd, by their keys at once.
    private const int SmallSort = 16;
    private bool delivering;
    private int next;

    public bool IsTouching(Collider a, Collider b) => IndexOf(open, TouchPair.KeyOf(a, b)) >= 0;

    /// <summary>
    /// Starts gathering the pairs touching after a step. Nothing of the set is rebuilt: a pair reported again only
    /// marks its place among the open ones, so a step in which no touch starts or stops changes no list.
    /// </summary>
    public void BeginGather()
    {
        if (seen.Length < open.Count)
        {
            seen = new bool[Math.Max(open.Count, seen.Length * 2)];
        }

        seen.AsSpan(0, open.Count).Clear();
        fresh.Clear();
    }

    public void Report(Collider a, Collider b)
    {
        if (a == b)
        {
            return;
        }

        var pair = new TouchPair(a, b);
        var at = IndexOf(open, pair.Key);
        if (at < 0)
        {
            fresh.Add(pair);
        }
        else if (!seen[at])
        {
            // The pair as this step first reports it, as when each step's pairs were kept whole. Only its kind can
            // differ from the one kept (the same two volumes, so the same key), and it is written only then.
            seen[at] = true;
            ref var kept = ref CollectionsMarshal.AsSpan(open)[at];
            if (kept.IsTrigger != pair.IsTrigger)
            {
                kept = pair;
            }
        }
    }

    /// <summary>
    /// Reports again every open trigger pair of two volumes on different bodies that are both placed and neither
    /// of which moved, turned or was rebuilt since the last step: such a pair touches as it did. (A pair is
    /// only ever opened by a test of the volumes where they stand, so they still meet.)
    /// </summary>
    public void ReportStill()
    {
        var pairs = CollectionsMarshal.AsSpan(open);
        for (var i = 0; i < pairs.Length; i++)
        {
            var a = pairs[i].A;
            var b = pairs[i].B;
            if ((a.IsTrigger || b.IsTrigger) && !a.Moved && !b.Moved && a.Body != b.Body && a.IsInWorld && b.IsInWorld)
            {
                seen[i] = true; // kept as it is, as is a pair already reported in this step
            }
        }
    }

    /// <summary>
    /// Queues the stops of the open pairs not reported again, in key order, then the starts of the new ones, in
    /// key order, and keeps the pairs touching now.
    /// </summary>
    public void EndGather()
    {
        var pairs = CollectionsMarshal.AsSpan(open);
        var stops = 0;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (!seen[i])
            {
                QueueBoth(pairs[i], enter: false);
                stops++;
            }
        }

        if (stops == 0 && fresh.Count == 0)
        {
            return; // the same pairs touch: nothing to queue or keep
        }

        SortUnique(fresh);
        var starts = CollectionsMarshal.AsSpan(fresh);
        for (var i = 0; i < starts.Length; i++)
        {
            QueueBoth(starts[i], enter: true);
        }

        // The pairs kept and the new ones, merged in key order (no new pair is among the kept ones).
        merged.Clear();
        var j = 0;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (!seen[i])
            {
                continue;
            }

            while (j < starts.Length && starts[j].Key < pairs[i].Key)
            {
                merged.Add(starts[j++]);
            }

            merged.Add(pairs[i]);
        }

        while (j < starts.Length)
        {
            merged.Add(starts[j++]);
        }

        (open, merged) = (merged, open);
        merged.Clear(); // no stale references to volumes that may leave
        fresh.Clear();
    }

    /// <summary>Sorts <paramref name="pairs"/> by key and keeps the first of any pair reported twice.</summary>
    private void SortUnique(List<TouchPair> pairs)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        if (span.Length <= SmallSort)
        {
            // A few pairs, as in play: put each into place among those before it.
            for (var i = 1; i < span.Length; i++)
            {
                var key = span[i].Key;
                if (span[i - 1].Key <= key)
                {
                    continue; // in place already: not written again
                }

                var item = span[i];
                var j = i - 1;
                while (j >= 0 && span[j].Key > key)
                {
                    span[j + 1] = span[j];
                    j--;
                }

                span[j + 1] = item;
            }
        }
        else
        {
            SortByKey(span);
        }

        var kept = span.Length == 0 ? 0 : 1;
        for (var i = 1; i < span.Length; i++)
        {
            if (span[kept - 1].Key != span[i].Key)
            {
                if (kept != i)
                {
                    span[kept] = span[i];
                }

                kept++;
            }
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private void SortByKey(Span<TouchPair> span)
    {
        if (sortKeys.Length < span.Length)
        {
            var size = Math.Max(span.Length, sortKeys.Length * 2);
            sortKeys = new long[size];
            sortPlaces = new int[size];
            sortCopy = new TouchPair[size];
        }

        // The keys are sorted with the pairs' places beside them, which moves far less than the pairs would.
        var keys = sortKeys.AsSpan(0, span.Length);
        var places = sortPlaces.AsSpan(0, span.Length);
        var copy = sortCopy.AsSpan(0, span.Length);
        for (var i = 0; i < span.Length; i++)
        {
            keys[i] = span[i].Key;
            places[i] = i;
        }

        span.CopyTo(copy);
        keys.Sort(places);
        for (var i = 0; i < span.Length; i++)
        {
            span[i] = copy[places[i]];
        }

        copy.Clear(); // no stale references to volumes that may leave
    }

    /// <summary>Closes every open touch of a volume that leaves the world, queuing the stop notifications.</summary>
    public void Close(Collider collider, bool notify)
    {
        var kept = 0;
        for (var i = 0; i < open.Count; i++)
        {
            var touch = open[i];
            if (touch.A == collider || touch.B == collider)
            {
                if (notify)
                {
                    QueueBoth(touch, enter: false);
                }

                continue;
            }

            open[kept++] = touch;
        }

        open.RemoveRange(kept, open.Count - kept);
    }

    /// <summary>
    /// Delivers queued notifications unless a delivery is already running; then they join its queue, so a
    /// handler never receives a notification nested inside another one.
    /// </summary>
    public void Deliver()
    {
        if (delivering || pending.Count == 0)
        {
            return;
        }

        delivering = true;
        try
        {
            while (next < pending.Count)
            {
                var e = pending[next++];
                Send(e);
            }
        }
        finally
        {
            pending.RemoveRange(0, next);
            next = 0;
            delivering = false;
        }
    }

    /// <summary>Forgets every pair and queued notification without delivering anything (scene unload).</summary>
    public void Reset()
    {
        open.Clear();
        merged.Clear();
        fresh.Clear();
        pending.Clear();
        next = 0;
    }

    /// <summary>The place of <paramref name="key"/> in a list sorted by key, or the complement of where it would go.</summary>
    private static int IndexOf(List<TouchPair> list, long key)
    {
        var pairs = CollectionsMarshal.AsSpan(list);
        var low = 0;
        var high = pairs.Length - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var k = pairs[mid].Key;
            if (k == key)
            {
                return mid;
            }

            if (k < key)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return ~low;
    }

    private void QueueBoth(TouchPair touch, bool enter)
    {
        var kind = touch.IsTrigger
            ? enter ? TouchKind.TriggerEnter : TouchKind.TriggerExit
            : enter ? TouchKind.CollisionEnter : TouchKind.CollisionExit;
        pending.Add(new TouchEvent(touch.A, touch.B, kind));
        pending.Add(new TouchEvent(touch.B, touch.A, kind));
    }

    private static void Send(TouchEvent e)
    {
        var target = e.Self.GameObject;
        var enter = e.Kind is TouchKind.TriggerEnter or TouchKind.CollisionEnter;

        // A start reaches only a live object. A stop also reaches an object that was just disabled:
        // its behaviours must learn that the touch ended, or they would carry it into their next life.
        if (enter && !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TouchBehaviour b || !b.Enabled || (enter && !b.IsActiveAndEnabled))
            {
                continue;
            }

            switch (e.Kind)
            {
                case TouchKind.TriggerEnter:
                    b.OnTriggerEnter(e.Other);
                    break;
                case TouchKind.TriggerExit:
                    b.OnTriggerExit(e.Other);
                    break;
                case TouchKind.CollisionEnter:
                    b.OnCollisionEnter(e.Other);
                    break;
                default:
                    b.OnCollisionExit(e.Other);
                    break;
            }
        }
    }
}
