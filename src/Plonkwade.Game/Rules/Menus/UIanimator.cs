namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// Keeps the tip text's animation playing on the object named "TextTip"; on any other object it does
/// nothing after it starts.
/// </summary>
public sealed class UIanimator : Behaviour
{
    /// <summary>The name of the object whose animation is kept playing, and of its animator state.</summary>
    public const string TipName = "TextTip";

    /// <summary>The animator of this object, looked up when it starts.</summary>
    public Animator? animator;

    /// <summary>This object's name, read when it starts.</summary>
    public string objectName = "";

    protected override void Start()
    {
        animator = GameObject.GetComponent<Animator>();
        objectName = GameObject.Name;
    }

    protected override void Update()
    {
        if (!IsActiveAndEnabled || objectName != TipName || animator == null)
        {
            return;
        }

        // A state already playing is left running; the log notes only a (re)start, not every frame.
        if (animator.CurrentState != TipName)
        {
            Diagnostics.Log(TipName);
        }

        animator.Play(TipName);
    }
}
