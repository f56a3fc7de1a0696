namespace Plonkwade.Game.Rules.Scenes;

/// <summary>
/// The back key offers to quit, and a second press takes the offer back: on the phone build, and on the
/// desktop, whose Escape stands for it. On a platform without a back key it is ignored. Between presses
/// it rests: a press rouses it for that frame's step.
/// </summary>
public sealed class androidSet : Behaviour
{
    private Action? wake;

    /// <summary>The panel that asks whether to quit; its own controls hide it again.</summary>
    public GameObject? AppOver;

    /// <inheritdoc/>
    protected override void Awake()
    {
        wake = Rouse;
        Input.BackPressed += wake;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Input.BackPressed -= wake;

    /// <inheritdoc/>
    protected override void Update()
    {
        if ((Device.Current.IsAndroid || Device.Current.HasBackKey) && Input.BackKeyDown && AppOver != null)
        {
            // The back key again, with the question showing, takes it back, as its cancel control does.
            AppOver.SetActive(!AppOver.ActiveSelf);
        }

        // Without a press the step does nothing: the next press rouses it.
        Rest();
    }

    /// <summary>Quits the application; bound to the panel's quit control.</summary>
    public void AppExit() => Device.Quit();
}
