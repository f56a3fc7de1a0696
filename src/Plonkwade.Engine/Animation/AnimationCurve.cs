using System.Runtime.CompilerServices;

namespace Plonkwade.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object below an animator. Values between keys are interpolated
/// linearly, or held from key to key after <see cref="Step"/>; before the first key and after the last
/// the nearest key's value holds.
/// </summary>
public sealed class AnimationCurve
{
    /// <summary>What <see cref="Locate"/> answers for a curve without keys.</summary>
    internal const int NoKeys = -1;

    /// <summary>What <see cref="Locate"/> answers for a time at or before the first key.</summary>
    internal const int BeforeFirst = -2;

    /// <summary>What <see cref="Locate"/> answers for a time at or after the last key.</summary>
    internal const int AfterLast = -3;

    // Keys in arrays of their own rather than lists, so that sampling, done for every curve of a playing
    // clip in every frame, reads them straight.
    private float[] times = new float[4];
    private Vector4[] values = new Vector4[4];
    private int count;

    internal AnimationCurve(AnimationClip clip, string path, AnimProperty property)
    {
        Clip = clip;
        Path = path;
        Property = property;
        Stepped = property == AnimProperty.Active;
    }

    /// <summary>The clip this curve belongs to (to go on building it).</summary>
    public AnimationClip Clip { get; }

    /// <summary>Path of the target from the animator's object: "" for itself, "Leg/Foot" for a grandchild.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public AnimProperty Property { get; }

    /// <summary>True when each key's value holds until the next key.</summary>
    public bool Stepped { get; private set; }

    /// <summary>Number of keys.</summary>
    public int KeyCount => count;

    /// <summary>Adds a key of a number (any property but <see cref="AnimProperty.Color"/>).</summary>
    public AnimationCurve Key(float time, float value)
    {
        if (Property == AnimProperty.Color)
        {
            throw new InvalidOperationException("a colour curve takes colour keys");
        }

        return Insert(time, new Vector4(value, 0f, 0f, 0f));
    }

    /// <summary>Adds a key of a colour (<see cref="AnimProperty.Color"/> only).</summary>
    public AnimationCurve Key(float time, Color value)
    {
        if (Property != AnimProperty.Color)
        {
            throw new InvalidOperationException($"a {Property} curve takes number keys");
        }

        return Insert(time, new Vector4(value.R, value.G, value.B, value.A));
    }

    /// <summary>Holds each key's value until the next key instead of blending.</summary>
    public AnimationCurve Step()
    {
        Stepped = true;
        return this;
    }

    /// <summary>The value at <paramref name="time"/> (only x is used by number properties).</summary>
    internal Vector4 Sample(float time) => SampleAt(Locate(time, out var t), t);

    /// <summary>
    /// Where <paramref name="time"/> falls among the keys: the key at or before it with the share
    /// <paramref name="t"/> of the way to the next, or <see cref="NoKeys"/>, <see cref="BeforeFirst"/>,
    /// <see cref="AfterLast"/>. Curves with the same key times give the same answer, which
    /// <see cref="SampleAt"/> turns into each one's value.
    /// </summary>
    internal int Locate(float time, out float t)
    {
        t = 0f;
        var n = count;
        if (n == 0)
        {
            return NoKeys;
        }

        var keys = times;
        if (time <= keys[0])
        {
            return BeforeFirst;
        }

        if (time >= keys[n - 1])
        {
            return AfterLast;
        }

        // The last key at or before the time, found by halving: keys are in strictly rising order.
        var i = 0;
        var high = n - 1;
        while (high - i > 1)
        {
            var mid = (i + high) >>> 1;
            if (keys[mid] <= time)
            {
                i = mid;
            }
            else
            {
                high = mid;
            }
        }

        t = (time - keys[i]) / (keys[i + 1] - keys[i]);
        return i;
    }

    /// <summary>The value at a place <see cref="Locate"/> found, on this curve or one with the same key times.</summary>
    internal Vector4 SampleAt(int segment, float t)
    {
        var at = values;
        switch (segment)
        {
            case NoKeys:
                return Vector4.Zero;
            case BeforeFirst:
                return at[0];
            case AfterLast:
                return at[count - 1];
        }

        var i = segment;
        if (Stepped)
        {
            return at[i];
        }

        if (Property != AnimProperty.Color)
        {
            // A number lives in x alone: the other lanes are never read, so only x is blended, the same way.
            var u = 1f - t;
            return new Vector4((at[i].X * u) + (at[i + 1].X * t), 0f, 0f, 0f);
        }

        return DetMath.Lerp(at[i], at[i + 1], t);
    }

    /// <summary>The number at a place <see cref="Locate"/> found: <see cref="SampleAt"/>'s x, worked out alone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float SampleNumber(int segment, float t)
    {
        var at = values;
        if (segment >= 0)
        {
            if (Stepped)
            {
                return at[segment].X;
            }

            var u = 1f - t;
            return (at[segment].X * u) + (at[segment + 1].X * t);
        }

        return segment switch
        {
            BeforeFirst => at[0].X,
            AfterLast => at[count - 1].X,
            _ => 0f,
        };
    }

    /// <summary>Whether both curves have keys at exactly the same times.</summary>
    internal bool SameKeyTimes(AnimationCurve other)
    {
        if (other.count != count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (BitConverter.SingleToInt32Bits(times[i]) != BitConverter.SingleToInt32Bits(other.times[i]))
            {
                return false;
            }
        }

        return true;
    }

    private AnimationCurve Insert(float time, Vector4 value)
    {
        if (time < 0f || !float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), "key times start at 0");
        }

        // A key at a time already keyed replaces it; otherwise keys stay in time order.
        var i = 0;
        while (i < count && times[i] < time)
        {
            i++;
        }

        if (i < count && times[i] == time)
        {
            values[i] = value;
        }
        else
        {
            if (count == times.Length)
            {
                Array.Resize(ref times, count * 2);
                Array.Resize(ref values, count * 2);
            }

            Array.Copy(times, i, times, i + 1, count - i);
            Array.Copy(values, i, values, i + 1, count - i);
            times[i] = time;
            values[i] = value;
            count++;
        }

        Clip.Cover(time);
        Clip.KeyEdits++;
        return this;
    }
}
