namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// Shows a switch's state on its control: one picture while the switch is on, another while it is off. The
/// key can flip the switch on any screen, so the control looks again every frame rather than on its own press.
/// </summary>
public sealed class SwitchLook : Behaviour
{
    private UIImage? image;

    /// <summary>The switch's state.</summary>
    public Func<bool> IsOn { get; set; } = () => false;

    /// <summary>The picture while the switch is on.</summary>
    public Sprite? On { get; set; }

    /// <summary>The picture while the switch is off.</summary>
    public Sprite? Off { get; set; }

    protected override void Awake() => image = GameObject.GetComponent<UIImage>();

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (image != null)
        {
            image.Sprite = IsOn() ? On : Off;
        }
    }
}
