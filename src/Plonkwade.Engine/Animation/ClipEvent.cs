using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Animation;

/// <summary>Something a clip does at a set time of each pass.</summary>
internal abstract class ClipEvent
{
    protected ClipEvent(float time) => Time = time;

    public float Time { get; }

    /// <summary>Finds what the event acts on below a given animator's object (once per animator).</summary>
    public abstract object? Resolve(GameObject root);

    public abstract void Invoke(object? target);
}
