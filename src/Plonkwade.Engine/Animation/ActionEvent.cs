using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Animation;

/// <summary>An event that calls one fixed action, for receivers that exist once (a scene's sound service).</summary>
internal sealed class ActionEvent : ClipEvent
{
    private readonly Action action;

    public ActionEvent(float time, Action action)
        : base(time) => this.action = action;

    public override object? Resolve(GameObject root) => action;

    public override void Invoke(object? target) => action();
}
