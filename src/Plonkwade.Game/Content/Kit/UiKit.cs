namespace Plonkwade.Game.Content.Kit;

/// <summary>Small helpers for canvas objects; every size and place is in reference pixels.</summary>
public static class UiKit
{
    /// <summary>Deep green of outlines and dark panels.</summary>
    public static readonly Color Deep = new(0.08f, 0.2f, 0.16f);

    /// <summary>An empty group object at <paramref name="position"/>.</summary>
    public static GameObject Group(string name, GameObject parent, Vector2 position, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        go.SetActive(active);
        return go;
    }

    /// <summary>A plain rounded rectangle, or a sprite when one is given.</summary>
    public static UIImage Image(
        string name, GameObject parent, Vector2 position, Vector2 size, Color color, float corner = 0f, Sprite? sprite = null)
    {
        var go = Group(name, parent, position);
        var image = go.AddComponent<UIImage>();
        image.Size = size;
        image.Color = color;
        image.CornerRadius = corner;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text label; its object name is what a HUD label's behaviour reads.</summary>
    public static UIText Text(
        string name,
        GameObject parent,
        Vector2 position,
        float fontSize,
        Color color,
        string text = "",
        TextAlign align = TextAlign.Center,
        float width = 600f)
    {
        var go = Group(name, parent, position);
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Width = width;
        label.Outline = new Color(0.1f, 0.18f, 0.12f, 0.85f);
        return label;
    }

    /// <summary>
    /// A fixed caption in both languages. It shows the English words until the scene's language flag
    /// is known; <see cref="SceneText"/> makes it follow the flag.
    /// </summary>
    public static UIText Caption(
        string name, GameObject parent, Vector2 position, float fontSize, Color color, string english, string korean, float width = 600f)
    {
        var label = Text(name, parent, position, fontSize, color, english, TextAlign.Center, width);
        SceneText.Bilingual(label, english, korean);
        return label;
    }

    /// <summary>
    /// A control with a rounded face and a caption. <paramref name="handlers"/> run in order at each press;
    /// <paramref name="shortcut"/> is its key on the desktop.
    /// </summary>
    public static UIButton Button(
        string name,
        GameObject parent,
        Vector2 position,
        Vector2 size,
        Color face,
        string english,
        string korean,
        string? shortcut,
        params Action[] handlers)
    {
        var image = Image(name, parent, position, size, face, MathF.Min(size.X, size.Y) * 0.35f);
        var button = image.GameObject.AddComponent<UIButton>();
        button.Shortcut = shortcut;
        foreach (var handler in handlers)
        {
            button.OnClick(handler);
        }

        if (english.Length > 0)
        {
            Caption(name + "Caption", image.GameObject, Vector2.Zero, MathF.Min(size.Y * 0.42f, 56f), Color.White, english, korean, size.X);
        }

        return button;
    }

    /// <summary>A control whose face is the painted picture <paramref name="art"/>, with an optional caption.</summary>
    public static UIButton ArtButton(
        string name,
        GameObject parent,
        Vector2 position,
        Vector2 size,
        string art,
        string english,
        string korean,
        string? shortcut,
        params Action[] handlers)
    {
        var button = Button(name, parent, position, size, Color.White, english, korean, shortcut, handlers);
        button.GameObject.GetComponent<UIImage>()!.Sprite = SceneArt.Ui(art);
        return button;
    }

    /// <summary>A painted picture by catalog name, drawn over <paramref name="size"/>.</summary>
    public static UIImage Picture(string name, GameObject parent, Vector2 position, Vector2 size, string art)
        => Image(name, parent, position, size, Color.White, 0f, SceneArt.Ui(art));

    /// <summary>
    /// A dim over the whole picture (a little past it, for any letterbox) that also takes the taps meant for
    /// what lies under a panel: drawn and pressed before the panel's own parts when it is the panel's first child.
    /// While it shows, keys too reach only the controls drawn after it.
    /// </summary>
    public static GameObject Shade(string name, GameObject parent, float alpha)
    {
        var shade = Image(name, parent, Vector2.Zero, new Vector2(Camera.ReferenceWidth + 80f, Camera.ReferenceHeight + 80f),
            new Color(0f, 0f, 0f, alpha));
        shade.GameObject.AddComponent<UIButton>().IsShade = true;
        return shade.GameObject;
    }

    /// <summary>Makes a label dark on a light panel.</summary>
    public static UIText OnPanel(UIText label)
    {
        label.Color = Deep;
        label.Outline = new Color(1f, 1f, 1f, 0.7f);
        return label;
    }

    /// <summary>Shows <paramref name="go"/>; a handler for controls that open a panel.</summary>
    public static Action Show(GameObject go) => () => go.SetActive(true);

    /// <summary>Hides <paramref name="go"/>; a handler for controls that close a panel.</summary>
    public static Action Hide(GameObject go) => () => go.SetActive(false);
}
