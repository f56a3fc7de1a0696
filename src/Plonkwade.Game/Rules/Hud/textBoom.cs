using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// The word of the exclamation that pops up at a stomp, on the text child of the pooled exclamation. It writes
/// the word when enabled, when the stomp hands it out and when the language changes, and rests in between.
/// </summary>
public sealed class textBoom : Behaviour, IStompWord, IShownValueWatcher
{
    /// <summary>The text element on the same object.</summary>
    public UIText? labelText;

    /// <summary>Number, 1 to 11, of the stomp animation whose word is shown; see <see cref="TakeLatestStomp"/>.</summary>
    public int count;

    /// <inheritdoc/>
    protected override void Awake() => ShownValues.Watch(this, ShownValue.Ko);

    /// <inheritdoc/>
    protected override void Start()
    {
        labelText = GameObject.GetComponent<UIText>();
        TakeLatestStomp();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Rouse();

    /// <inheritdoc/>
    protected override void OnDestroy() => ShownValues.Unwatch(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (GameManager.ko == 1)
        {
            KoreanText();
        }
        else
        {
            EnglishText();
        }

        // The word changes only with the number or the language, and each of those rouses it.
        Rest();
    }

    /// <inheritdoc/>
    void IShownValueWatcher.ValueChanged() => Rouse();

    /// <summary>Shows the Korean word of <see cref="count"/>; other counts leave the text as it is.</summary>
    public void KoreanText() => Show(GameTexts.BoomWord(count, korean: true));

    /// <summary>Shows the English word of <see cref="count"/>; other counts leave the text as it is.</summary>
    public void EnglishText() => Show(GameTexts.BoomWord(count, korean: false));

    /// <inheritdoc/>
    void IStompWord.ShowLatestStomp() => TakeLatestStomp();

    /// <summary>Ends the exclamation: disables the pooled parent object, which hands it back to the pool.</summary>
    public void Destroy() => Transform.Parent?.GameObject.SetActive(false);

    // The one place that sets the number: when the exclamation first starts and each time the stomp hands
    // it out, it shows the latest stomp's number and keeps it until it is handed out again.
    private void TakeLatestStomp()
    {
        count = GameManager.textwowcount;
        Rouse();
    }

    private void Show(string? word)
    {
        if (word != null && labelText != null)
        {
            labelText.Text = word;
        }
    }
}
