using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Frog;

/// <summary>
/// The frog's head frowns with clenched teeth while rage mode's look is on. The face is set when the head is
/// enabled and when the look changes; in between it rests.
/// </summary>
public sealed class RageFace : Behaviour, IShownValueWatcher
{
    private SpriteRenderer? face;
    private Sprite? calm;

    /// <summary>The frowning head, set by the frog's builder.</summary>
    public Sprite? Angry { get; set; }

    protected override void Awake()
    {
        face = GameObject.GetComponent<SpriteRenderer>();
        calm = face?.Sprite;
        ShownValues.Watch(this, ShownValue.Foot2xpower);
    }

    protected override void OnEnable() => Rouse();

    protected override void OnDestroy() => ShownValues.Unwatch(this);

    protected override void Update()
    {
        if (face != null)
        {
            face.Sprite = GameManager.foot2xpower == 1 ? Angry : calm;
        }

        // Nothing but this sets the face, so until the look changes the next step would set the same.
        Rest();
    }

    /// <inheritdoc/>
    void IShownValueWatcher.ValueChanged() => Rouse();
}
