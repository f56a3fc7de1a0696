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
        Sprite = target?.GetComponent<SpriteRenderer>();
        Image = target?.GetComponent<UIImage>();
        Text = target?.GetComponent<UIText>();
    }

    public GameObject? Target { get; }

    public SpriteRenderer? Sprite { get; }

    public UIImage? Image { get; }

    public UIText? Text { get; }

    public void Apply(AnimProperty property, Vector4 value)
    {
        if (Target == null)
        {
            return;
        }

        var t = Target.Transform;
        switch (property)
        {
            case AnimProperty.PositionX:
                t.LocalPosition = t.LocalPosition with { X = value.X };
                break;
            case AnimProperty.PositionY:
                t.LocalPosition = t.LocalPosition with { Y = value.X };
                break;
            case AnimProperty.Rotation:
                t.LocalRotation = value.X;
                break;
            case AnimProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value.X };
                break;
            case AnimProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value.X };
                break;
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
