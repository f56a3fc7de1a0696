namespace Plonkwade.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object below an animator. Values between keys are interpolated
/// linearly, or held from key to key after <see cref="Step"/>; before the first key and after the last
/// the nearest key's value holds.
/// </summary>
public sealed class AnimationCurve
{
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
    internal Vector4 Sample(float time)
    {
        var n = count;
        if (n == 0)
        {
            return Vector4.Zero;
        }

        var keys = times;
        var at = values;
        if (time <= keys[0])
        {
            return at[0];
        }

        if (time >= keys[n - 1])
        {
            return at[n - 1];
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

        if (Stepped)
        {
            return at[i];
        }

        var t = (time - keys[i]) / (keys[i + 1] - keys[i]);
        if (Property != AnimProperty.Color)
        {
            // A number lives in x alone: the other lanes are never read, so only x is blended, the same way.
            var u = 1f - t;
            return new Vector4((at[i].X * u) + (at[i + 1].X * t), 0f, 0f, 0f);
        }

        return DetMath.Lerp(at[i], at[i + 1], t);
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
        return this;
    }
}
