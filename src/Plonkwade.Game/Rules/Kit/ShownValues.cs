using System.Numerics;

namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// The labels and looks that show each shared value (the labels are the HUD's <c>score</c>; the frog's angry
/// face, the replay mark, the stomp's word and the car that blows up are looks). A label rests between changes, and the value's setter tells
/// this class of each change, which rouses the labels that show it: a label steps only in the frames after
/// something it shows changed, and shows the same text in the same frame as when it looked every frame
/// (roused by a step earlier in the pass it steps in that frame, otherwise in the next).
/// </summary>
public static class ShownValues
{
    private const int Kinds = 27;

    /// <summary>The remaining-hits label shows only while the car body is below this height.</summary>
    public const float CarCrashShowBelowY = 2.4f;

    private static readonly List<IShownValueWatcher>[] Watchers = MakeLists();

    /// <summary>Tells the labels that show <paramref name="value"/> (one bit) that it changed.</summary>
    public static void Changed(ShownValue value)
    {
        var list = Watchers[BitOperations.TrailingZeroCount((uint)value)];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].ValueChanged();
        }
    }

    /// <summary>Tells the labels that show <paramref name="value"/> that it changed, if <paramref name="before"/> and <paramref name="after"/> differ.</summary>
    public static void Changed(ShownValue value, int before, int after)
    {
        if (before != after)
        {
            Changed(value);
        }
    }

    /// <summary>
    /// As <see cref="Changed(ShownValue, int, int)"/> for a number with a fraction, compared bit for bit: a
    /// label writes 0 and -0 differently.
    /// </summary>
    public static void Changed(ShownValue value, float before, float after)
    {
        if (BitConverter.SingleToInt32Bits(before) != BitConverter.SingleToInt32Bits(after))
        {
            Changed(value);
        }
    }

    /// <summary>Writes <paramref name="after"/> to <paramref name="field"/>, then tells the labels that show <paramref name="value"/> if it changed.</summary>
    public static void Set(ref int field, int after, ShownValue value)
    {
        var before = field;
        field = after;
        Changed(value, before, after);
    }

    /// <summary>As <see cref="Set(ref int, int, ShownValue)"/> for a number with a fraction, compared bit for bit.</summary>
    public static void Set(ref float field, float after, ShownValue value)
    {
        var before = field;
        field = after;
        Changed(value, before, after);
    }

    /// <summary>Lists <paramref name="watcher"/> among those of every value in <paramref name="values"/>.</summary>
    internal static void Watch(IShownValueWatcher watcher, ShownValue values)
    {
        for (var bits = (uint)values; bits != 0; bits &= bits - 1)
        {
            var list = Watchers[BitOperations.TrailingZeroCount(bits)];
            if (!list.Contains(watcher))
            {
                list.Add(watcher);
            }
        }
    }

    /// <summary>Takes <paramref name="watcher"/> off every list: it is gone with its scene.</summary>
    internal static void Unwatch(IShownValueWatcher watcher)
    {
        foreach (var list in Watchers)
        {
            list.Remove(watcher);
        }
    }

    private static List<IShownValueWatcher>[] MakeLists()
    {
        var lists = new List<IShownValueWatcher>[Kinds];
        for (var i = 0; i < Kinds; i++)
        {
            lists[i] = new List<IShownValueWatcher>();
        }

        return lists;
    }
}
