using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Frog;

/// <summary>The frog's head frowns with clenched teeth while rage mode's look is on.</summary>
public sealed class RageFace : Behaviour
{
    private SpriteRenderer? face;
    private Sprite? calm;

    /// <summary>The frowning head, set by the frog's builder.</summary>
    public Sprite? Angry { get; set; }

    protected override void Awake()
    {
        face = GameObject.GetComponent<SpriteRenderer>();
        calm = face?.Sprite;
    }

    protected override void Update()
    {
        if (face != null)
        {
            face.Sprite = GameManager.foot2xpower == 1 ? Angry : calm;
        }
    }
}
