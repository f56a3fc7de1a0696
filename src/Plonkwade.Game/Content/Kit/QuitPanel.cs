using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Scenes;

namespace Plonkwade.Game.Content.Kit;

/// <summary>
/// The back-key handler and its quit panel ("AppOver") for any scene. Build it last under the canvas,
/// so the panel draws over everything else and its backdrop takes the taps meant for what lies below.
/// </summary>
public static class QuitPanel
{
    /// <summary>Name of the panel object, hidden until the back key shows it.</summary>
    public const string PanelName = "AppOver";

    /// <summary>Name of the panel's quit control.</summary>
    public const string QuitName = "AppOverQuit";

    /// <summary>Name of the panel's control that closes it without quitting.</summary>
    public const string CancelName = "AppOverCancel";

    /// <summary>The key of the quit control; the back key is the cancel control's.</summary>
    public const string QuitKey = "enter";

    private static readonly Color Ink = new(0.16f, 0.24f, 0.18f);

    /// <summary>Adds the handler and its hidden panel under <paramref name="canvas"/>; returns the handler.</summary>
    public static androidSet Build(GameObject canvas)
    {
        var handlerObject = new GameObject("androidSet", canvas);
        var handler = handlerObject.AddComponent<androidSet>();

        var panel = new GameObject(PanelName, canvas);
        handler.AppOver = panel;

        // A pressable shade over the whole screen: a tap beside the box lands on it, not on the scene.
        var shade = UiKit.Image("AppOverShade", panel, Vector2.Zero, new Vector2(Camera.ReferenceWidth + 80f, Camera.ReferenceHeight + 80f), new Color(0f, 0f, 0f, 0.62f), 0f);
        shade.GameObject.AddComponent<UIButton>().IsShade = true;

        UiKit.Image("AppOverBox", panel, new Vector2(0f, 20f), new Vector2(580f, 380f), new Color(0.98f, 0.96f, 0.86f), 36f);
        Caption("AppOverText", panel, new Vector2(0f, 110f), 46f, Ink, "Quit the game?", "게임을 종료할까요?");

        // Enter quits and Escape (the back key, which the handler reads) cancels; each key is named on its button.
        var quit = Button(QuitName, panel, new Vector2(-135f, -60f), new Color(0.86f, 0.33f, 0.28f), "Quit", "종료", "Enter", "Enter 키", handler.AppExit);
        quit.Shortcut = QuitKey;
        Button(CancelName, panel, new Vector2(135f, -60f), new Color(0.3f, 0.62f, 0.36f), "Cancel", "취소", "Esc", "Esc 키", () => panel.SetActive(false));

        panel.SetActive(false);
        return handler;
    }

    /// <summary>
    /// A caption label in both languages, for the scenes of the splash and the opening too: <paramref name="english"/> and <paramref name="korean"/> each hold
    /// one to three lines separated by '\n'. The label shows the language of its scene's controller.
    /// </summary>
    internal static textKo Caption(string name, GameObject parent, Vector2 position, float fontSize, Color color, string english, string korean, float width = 560f)
    {
        var label = new GameObject(name, parent);
        label.Transform.LocalPosition = new Vector3(position, 0f);
        var text = label.AddComponent<UIText>();
        text.Text = english;
        text.FontSize = fontSize;
        text.Color = color;
        text.Width = width;

        var caption = label.AddComponent<textKo>();
        (caption.textEn01, caption.textEn02, caption.textEn03) = Lines(english);
        (caption.textKor01, caption.textKor02, caption.textKor03) = Lines(korean);

        // Captions of hidden panels wake only when shown; registering now keeps the font check complete.
        GameTexts.RegisterCaption(english);
        GameTexts.RegisterCaption(korean);
        return caption;
    }

    private static (string, string, string) Lines(string text)
    {
        var lines = text.Split('\n');
        if (lines.Length > 3)
        {
            throw new ArgumentException($"a caption has at most three lines: \"{text}\"", nameof(text));
        }

        return (lines[0], lines.Length > 1 ? lines[1] : "", lines.Length > 2 ? lines[2] : "");
    }

    private static UIButton Button(string name, GameObject parent, Vector2 position, Color face, string english, string korean,
        string keyEnglish, string keyKorean, Action press)
    {
        var image = UiKit.Image(name, parent, position, new Vector2(220f, 100f), face, 32f);
        var button = image.GameObject.AddComponent<UIButton>();
        button.OnClick(press);
        Caption(name + "Caption", image.GameObject, new Vector2(0f, 14f), 40f, Color.White, english, korean);
        Caption(name + "Key", image.GameObject, new Vector2(0f, -26f), 24f, new Color(1f, 1f, 1f, 0.85f), keyEnglish, keyKorean, 200f);
        return button;
    }
}
