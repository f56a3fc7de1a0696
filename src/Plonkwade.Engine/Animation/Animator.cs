using Plonkwade.Engine.Scenes;
using Plonkwade.Engine.Timing;

namespace Plonkwade.Engine.Animation;

/// <summary>
/// Plays named states (clips) on its object's hierarchy, one at a time on the default layer, stepped
/// with scaled frame time in the per-frame pass. The default state starts afresh each time the object is
/// enabled; a clip that does not loop holds its last pose or goes on to its <see cref="AnimationClip.Next"/> state.
/// </summary>
public sealed class Animator : Behaviour
{
    // Clip ends crossed in one frame before the rest of the frame's time is dropped (zero-length chains).
    private const int MaxPassesPerFrame = 8;

    private Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private int nextEvent;

    /// <summary>The state that plays when the object is enabled, or null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing now, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime { get; private set; }

    /// <summary>Multiplier of the time the animator advances by.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real frame time, so the animation plays while the time scale is 0 (a paused panel).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True when the current state does not loop, has no next state and has reached its end.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Adds a state.</summary>
    public void AddState(string name, AnimationClip clip) => states[name] = new AnimatorState(name, clip);

    /// <summary>Whether a state of this name exists.</summary>
    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Switches to a state: another state starts from its beginning; the current one is not restarted.</summary>
    public void Play(string name)
    {
        if (name == CurrentState)
        {
            return;
        }

        if (!states.TryGetValue(name, out var state))
        {
            Platform.Diagnostics.Log($"animator on \"{GameObject.Name}\": no state \"{name}\"");
            return;
        }

        Begin(state);
    }

    /// <summary>Advances the current state by <paramref name="seconds"/> (the per-frame step does this with frame time).</summary>
    public void Advance(float seconds)
    {
        seconds *= Speed;
        if (!(seconds > 0f))
        {
            return;
        }

        for (var pass = 0; pass < MaxPassesPerFrame && current != null; pass++)
        {
            var state = current;
            var clip = state.Clip;
            var end = clip.Length;
            var time = StateTime + seconds;
            if (time < end)
            {
                if (FireEvents(state, time))
                {
                    StateTime = time;
                    Sample(state, time);
                }

                return;
            }

            // The pass ends this frame: its last events fire, including those at the very end.
            if (!FireEvents(state, float.PositiveInfinity))
            {
                return;
            }

            seconds = time - end;
            if (clip.Loop && end > 0f)
            {
                StateTime = 0f;
                nextEvent = 0;
                continue;
            }

            StateTime = end;
            Sample(state, end);
            if (clip.Next != null && states.TryGetValue(clip.Next, out var next))
            {
                Begin(next);
                continue;
            }

            IsFinished = true;
            return;
        }
    }

    protected internal override void OnEnable()
    {
        if (DefaultState != null && states.TryGetValue(DefaultState, out var state))
        {
            Begin(state);
        }
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected internal override Component CloneShallow()
    {
        // A copy plays its own states: the clips are shared, the targets found below the copy.
        var copy = (Animator)base.CloneShallow();
        copy.states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var (name, state) in states)
        {
            copy.states[name] = new AnimatorState(name, state.Clip);
        }

        return copy;
    }

    protected internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        current = null;
        CurrentState = null;
        StateTime = 0f;
        nextEvent = 0;
        IsFinished = false;
    }

    private void Begin(AnimatorState state)
    {
        state.Resolve(GameObject);
        current = state;
        CurrentState = state.Name;
        StateTime = 0f;
        nextEvent = 0;
        IsFinished = false;
    }

    /// <summary>Fires the state's events up to <paramref name="time"/>; false if one of them switched state or disabled the animator.</summary>
    private bool FireEvents(AnimatorState state, float time)
    {
        var events = state.Clip.Events;
        var targets = state.EventTargets!;
        while (nextEvent < events.Count && nextEvent < targets.Length && events[nextEvent].Time <= time)
        {
            var index = nextEvent++;
            events[index].Invoke(targets[index]);
            if (current != state || !IsActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    private static void Sample(AnimatorState state, float time)
    {
        // The curves as they were when the targets were found: a curve added to the clip since has no
        // target yet and is left out, as it always was. A run of curves keyed at the same times shares
        // one search for the time's place, unless a key changed while the curves were being applied (only
        // the colour and activity curves run other code, which may edit keys). A curve that places its
        // object takes the number alone and sets the transform straight; a value the same to the bit as
        // the one there changes nothing.
        var curves = state.Curves!;
        var bindings = state.Bindings!;
        var shares = state.SharesKeyTimes;
        var clip = state.Clip;
        var edits = clip.KeyEdits;
        var searchEach = false;
        var segment = AnimationCurve.NoKeys;
        var t = 0f;
        for (var i = 0; i < curves.Length && i < bindings.Length; i++)
        {
            var curve = curves[i];
            if (!shares[i] || searchEach)
            {
                segment = curve.Locate(time, out t);
            }

            var property = curve.Property;
            var transform = bindings[i].Transform;
            if (property > AnimProperty.ScaleY || transform == null) // the place's five come first among the properties
            {
                bindings[i].Apply(property, curve.SampleAt(segment, t));
                searchEach |= clip.KeyEdits != edits;
                continue;
            }

            var value = curve.SampleNumber(segment, t);
            switch (property)
            {
                case AnimProperty.PositionX:
                    transform.LocalPosition = transform.LocalPosition with { X = value };
                    break;
                case AnimProperty.PositionY:
                    transform.LocalPosition = transform.LocalPosition with { Y = value };
                    break;
                case AnimProperty.Rotation:
                    transform.LocalRotation = value;
                    break;
                case AnimProperty.ScaleX:
                    transform.LocalScale = transform.LocalScale with { X = value };
                    break;
                default:
                    transform.LocalScale = transform.LocalScale with { Y = value };
                    break;
            }
        }
    }
}
