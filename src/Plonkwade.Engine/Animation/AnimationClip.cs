namespace Plonkwade.Engine.Animation;

/// <summary>
/// Keyframed changes over time of objects below an animator, with events at set times. Built in code:
/// <c>clip.Curve("Leg/Foot", AnimProperty.PositionY).Key(0f, 0f).Key(0.1f, 1.2f); clip.Event(0.5f, action);</c>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> curves = new();
    private readonly List<ClipEvent> events = new();

    /// <summary>Length in seconds; grows to cover every key and event added.</summary>
    public float Length { get; set; }

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>The state to switch to when a clip that does not loop ends, or null to hold the last pose.</summary>
    public string? Next { get; set; }

    /// <summary>The clip's curves in the order they were added.</summary>
    public IReadOnlyList<AnimationCurve> Curves => curves;

    /// <summary>Number of events.</summary>
    public int EventCount => events.Count;

    internal List<ClipEvent> Events => events;

    /// <summary>Goes up whenever a key is added to one of the clip's curves or replaced.</summary>
    internal int KeyEdits { get; set; }

    /// <summary>Adds a curve for one property of the object at <paramref name="path"/> ("" = the animator's own object).</summary>
    public AnimationCurve Curve(string path, AnimProperty property)
    {
        var curve = new AnimationCurve(this, path, property);
        curves.Add(curve);
        return curve;
    }

    /// <summary>Calls <paramref name="action"/> at <paramref name="time"/> of every pass.</summary>
    public AnimationClip Event(float time, Action action) => AddEvent(new ActionEvent(time, action));

    /// <summary>
    /// At <paramref name="time"/> of every pass, calls <paramref name="action"/> with the first
    /// <typeparamref name="T"/> on the object at <paramref name="path"/> below the playing animator.
    /// Use this for receivers inside a template, so each copy acts on its own.
    /// </summary>
    public AnimationClip Event<T>(float time, Action<T> action, string path = "")
        where T : class
        => AddEvent(new ComponentEvent<T>(time, path, action));

    /// <summary>Makes the length reach at least <paramref name="time"/>.</summary>
    internal void Cover(float time)
    {
        if (time > Length)
        {
            Length = time;
        }
    }

    private AnimationClip AddEvent(ClipEvent e)
    {
        if (e.Time < 0f || !float.IsFinite(e.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(e), "event times start at 0");
        }

        // Events at the same time fire in the order they were added.
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time)
        {
            i--;
        }

        events.Insert(i, e);
        Cover(e.Time);
        return this;
    }
}
