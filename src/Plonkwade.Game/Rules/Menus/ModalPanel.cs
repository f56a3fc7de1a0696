namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// Makes a panel modal while it is shown: its shade comes up with it, and the controls of the screen
/// behind stop taking clicks and keys, so Enter cannot start a run under an open menu.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private readonly List<UIButton> behindButtons = new();
    private readonly List<UIButton> locked = new();
    private bool collected;

    /// <summary>The dimming shade drawn under the panel; shown and hidden with it.</summary>
    public GameObject? Shade { get; set; }

    /// <summary>The screen whose controls are held while the panel is open.</summary>
    public GameObject? Behind { get; set; }

    /// <summary>
    /// A part of the screen behind that reaches out past the panel's box, where a half-covered control would
    /// look cut off; it is hidden while the panel shows.
    /// </summary>
    public GameObject? Peeking { get; set; }

    private bool peekingHidden;

    protected override void OnEnable()
    {
        Shade?.SetActive(true);
        peekingHidden = Peeking is { ActiveSelf: true };
        if (peekingHidden)
        {
            Peeking!.SetActive(false);
        }

        if (Behind == null)
        {
            return;
        }

        if (!collected)
        {
            collected = true;
            Behind.GetComponentsInChildren(behindButtons, includeInactive: true);
        }

        locked.Clear();
        foreach (var button in behindButtons)
        {
            if (button.Interactable)
            {
                button.Interactable = false;
                locked.Add(button);
            }
        }
    }

    protected override void OnDisable()
    {
        Shade?.SetActive(false);
        if (peekingHidden)
        {
            peekingHidden = false;
            Peeking!.SetActive(true);
        }

        foreach (var button in locked)
        {
            button.Interactable = true;
        }

        locked.Clear();
    }
}
