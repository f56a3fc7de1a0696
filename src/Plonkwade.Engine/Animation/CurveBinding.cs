using Plonkwade.Engine.Rendering;
using Plonkwade.Engine.Scenes;
using Plonkwade.Engine.UI;

namespace Plonkwade.Engine.Animation;

/// <summary>A curve's target as found below one animator: the object and the parts a property can drive.</summary>
internal readonly struct CurveBinding
{
    public CurveBinding(GameObject? target)
    {
        Target = target;
        Transform = target?.Transform;
        Sprite = target?.GetComponent<SpriteRenderer>();
        Image = target?.GetComponent<UIImage>();
        Text = target?.GetComponent<UIText>();
    }

    public GameObject? Target { get; }

    /// <summary>The target's transform, which the animator places straight.</summary>
    public Transform? Transform { get; }

    public SpriteRenderer? Sprite { get; }

    public UIImage? Image { get; }

    public UIText? Text { get; }

    /// <summary>Sets a colour or the activity (the animator places transforms itself).</summary>
    public void Apply(AnimProperty property, Vector4 value)
    {
        if (Target == null)
        {
            return;
        }

        switch (property)
        {
            case AnimProperty.Alpha:
                SetColours(null, value.X);
                break;
            case AnimProperty.Color:
                SetColours(new Color(value.X, value.Y, value.Z, value.W), 0f);
                break;
            case AnimProperty.Active:
                Target.SetActive(value.X >= 0.5f);
                break;
        }
    }

    private void SetColours(Color? colour, float alpha)
    {
        if (Sprite != null)
        {
            Sprite.Color = colour ?? Sprite.Color.WithAlpha(alpha);
        }

        if (Image != null)
        {
            Image.Color = colour ?? Image.Color.WithAlpha(alpha);
        }

        if (Text != null)
        {
            Text.Color = colour ?? Text.Color.WithAlpha(alpha);
        }
    }
}
