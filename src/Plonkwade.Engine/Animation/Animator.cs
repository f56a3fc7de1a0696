using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Animation;

/// <summary>Plays named states (clips) on its object's hierarchy, one at a time on the default layer.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);

    /// <summary>The state that plays when the object is enabled, or null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing now, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime { get; private set; }

    /// <summary>Adds a state.</summary>
    public void AddState(string name, AnimationClip clip) => states[name] = clip;

    /// <summary>Switches to a state: another state starts from its beginning; the current one is not restarted.</summary>
    public void Play(string name)
    {
        if (name == CurrentState || !states.ContainsKey(name))
        {
            return;
        }

        CurrentState = name;
        StateTime = 0f;
    }
}
