using Plonkwade.Engine.Timing;

namespace Plonkwade.Engine.Scenes;

/// <summary>
/// A component with moments the engine calls: created (<see cref="Awake"/>), enabled, first started,
/// once per frame, disabled. Touch notifications come to the physics layer's touch behaviours.
/// </summary>
public abstract class Behaviour : Component, ISequenceOwner
{
    private bool enabled = true;
    private bool awoken;
    internal bool Started;
    internal bool EnabledCalled;

    /// <summary>Place among the scene's behaviours in creation order.</summary>
    internal int Order;

    /// <summary>Place among the scene's behaviours that have a per-frame step, or -1.</summary>
    internal int UpdaterSlot = -1;

    /// <summary>Waiting in the scene's start queue.</summary>
    internal bool StartQueued;

    /// <summary>Left out of the per-frame pass until <see cref="Rouse"/> (see <see cref="Rest"/>).</summary>
    internal bool Resting;

    /// <summary>Whether this behaviour wants its per-frame step; an object must also be active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (GameObject.ActiveInHierarchy && awoken)
            {
                SetEnabledState(value);
            }
        }
    }

    /// <summary>True while the object is active in the hierarchy and this behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    /// <summary>Called once, when the object is first active after its creation.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called before the first per-frame step in which the behaviour is active.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once per frame while active and enabled.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>
    /// Leaves this behaviour out of the per-frame pass, enabled or not, until <see cref="Rouse"/>: for a
    /// step that would do nothing until something that rouses it happens (a timer run out, nothing left to
    /// move), so that waiting costs the frame nothing. Its step must then truly do nothing: every change
    /// that would give it work again has to rouse it.
    /// </summary>
    protected void Rest()
    {
        if (Resting)
        {
            return;
        }

        Resting = true;
        GameObject.Scene?.NoteResting(this);
    }

    /// <summary>
    /// Takes this behaviour back into the per-frame pass after <see cref="Rest"/>. Roused by a step earlier
    /// in the pass it steps in the same frame, as a behaviour enabled there does.
    /// </summary>
    protected void Rouse()
    {
        if (!Resting)
        {
            return;
        }

        Resting = false;
        GameObject.Scene?.NoteResting(this);
    }

    /// <summary>Whether behaviours of <paramref name="type"/> have a per-frame step of their own.</summary>
    internal static bool HasUpdate(Type type) => ComponentTypes.HasUpdate(type);

    /// <summary>Called when the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called when the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the object's scene is unloaded (after <see cref="OnDisable"/>).</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed sequence owned by this behaviour; it stops when the object is disabled.</summary>
    public Sequence StartSequence(System.Collections.IEnumerator routine)
        => Sequences.Start(this, routine);

    /// <summary>
    /// Starts a timed sequence in <paramref name="reuse"/>, a finished sequence this behaviour started before,
    /// so that nothing is allocated; a sequence that cannot be reused (null, not finished, another owner's,
    /// or stopped in this frame) is left alone and a new one is made.
    /// </summary>
    public Sequence StartSequence(System.Collections.IEnumerator routine, Sequence? reuse)
        => Sequences.Start(this, routine, reuse);

    /// <summary>Stops every timed sequence this behaviour started.</summary>
    public void StopAllSequences() => Sequences.StopAll(this);

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active)
        {
            if (!awoken)
            {
                awoken = true;
                Awake();
                if (!GameObject.ActiveInHierarchy)
                {
                    return;
                }
            }

            if (enabled)
            {
                SetEnabledState(true);
            }
        }
        else if (EnabledCalled)
        {
            SetEnabledState(false);
        }
    }

    private void SetEnabledState(bool on)
    {
        if (on == EnabledCalled)
        {
            return;
        }

        EnabledCalled = on;
        GameObject.Scene?.NoteEnabled(this, on);
        if (on)
        {
            if (!Started)
            {
                GameObject.Scene?.QueueStart(this);
            }

            OnEnable();
        }
        else
        {
            Sequences.StopAll(this);
            OnDisable();
        }
    }

    internal override void Destroyed()
    {
        if (EnabledCalled)
        {
            SetEnabledState(false);
        }

        if (awoken)
        {
            OnDestroy();
        }
    }

    protected internal override void ResetAfterClone()
    {
        awoken = false;
        Started = false;
        EnabledCalled = false;
        StartQueued = false;
        Resting = false;
        UpdaterSlot = -1;
    }
}
