using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Animation;

/// <summary>
/// An event that acts on a component found below the playing animator, so every copy of a template
/// calls its own component rather than the template's.
/// </summary>
internal sealed class ComponentEvent<T> : ClipEvent
    where T : class
{
    private readonly string path;
    private readonly Action<T> action;

    public ComponentEvent(float time, string path, Action<T> action)
        : base(time)
    {
        this.path = path;
        this.action = action;
    }

    public override object? Resolve(GameObject root) => AnimationPath.Find(root, path)?.GetComponent<T>();

    public override void Invoke(object? target)
    {
        if (target is T component)
        {
            action(component);
        }
    }
}
