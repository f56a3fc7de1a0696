namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// Puts the message line away a little while after a menu handler showed it, through the label's own
/// `SetAct`, which also clears the message code. A new message while one shows gets its full time.
/// </summary>
public sealed class MessageTimeout : Behaviour
{
    private score? label;
    private float shownFor;
    private int shownCode;

    /// <summary>Seconds the message stays.</summary>
    public float Seconds { get; set; } = 2.2f;

    protected override void Awake() => label = GameObject.GetComponent<score>();

    protected override void OnEnable()
    {
        shownFor = 0f;
        shownCode = score.textpointcoin;
    }

    protected override void Update()
    {
        if (score.textpointcoin != shownCode)
        {
            shownCode = score.textpointcoin;
            shownFor = 0f;
        }

        shownFor += Time.DeltaTime;
        if (shownFor >= Seconds)
        {
            label?.SetAct();
        }
    }
}
