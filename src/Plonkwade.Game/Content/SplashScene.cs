using Plonkwade.Game.Art;
using Plonkwade.Game.Scenes;

namespace Plonkwade.Game.Content;

/// <summary>
/// Builds the splash scene: a title card over a pond while the splash is in its first phase, then the
/// maker's logo over it, then the splash controller moves on.
/// </summary>
public static class SplashScene
{
    /// <summary>Name of the maker's logo object, hidden until the second phase.</summary>
    public const string LogoName = "makerLogo";

    private static readonly Color Sky = new(0.62f, 0.85f, 0.93f);
    private static readonly Color Water = new(0.22f, 0.55f, 0.6f);
    private static readonly Color Shore = new(0.5f, 0.79f, 0.74f);
    private static readonly Color Pad = new(0.35f, 0.68f, 0.3f);
    private static readonly Color DarkGreen = new(0.1f, 0.26f, 0.14f);

    /// <summary>Fills <paramref name="scene"/> with the splash's objects.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = CameraRig.Build(Sky, out _);

        TitleCard(canvas);
        var logo = MakerLogo(canvas);

        var controller = new GameObject("Quorvane").AddComponent<quorvane>();
        controller.makerLogo = logo;
        KeyboardSkip(canvas);

        QuitPanel.Build(canvas);
    }

    // The splash skips on an ended touch; Enter gives keyboard players the same tap, at the screen's centre.
    private static void KeyboardSkip(GameObject canvas)
    {
        var skip = new GameObject("SkipKey", canvas).AddComponent<UIButton>();
        skip.Size = Vector2.Zero;
        skip.Shortcut = "enter";
        skip.OnClick(() => Input.AddTouch(new Touch(new Vector2(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f), TouchPhase.Ended)));
    }

    private static void TitleCard(GameObject canvas)
    {
        var card = new GameObject("TitleCard", canvas);
        Circle("TitleSun", card, new Vector2(190f, 420f), 250f, new Color(1f, 0.96f, 0.78f));
        Rect("TitlePond", card, new Vector2(0f, -380f), new Vector2(780f, 600f), Water);
        Rect("TitleShore", card, new Vector2(0f, -88f), new Vector2(780f, 26f), Shore);
        Pill("TitlePad1", card, new Vector2(-190f, -250f), new Vector2(250f, 70f), Pad);
        Pill("TitlePad2", card, new Vector2(185f, -405f), new Vector2(210f, 60f), Pad);
        Pill("TitlePad3", card, new Vector2(-50f, -560f), new Vector2(270f, 76f), Pad);

        Picture("TitleFrog", card, GameArt.FrogHead, new Vector2(-190f, -176f), 1.2f, 0f);
        Picture("TitleCar", card, GameArt.Car(1), new Vector2(-150f, 430f), 1f, -14f);

        var title = new GameObject("Title", card);
        title.Transform.LocalPosition = new Vector3(0f, 170f, 0f);
        var text = title.AddComponent<UIText>();
        text.Text = "Plonkwade";
        text.FontSize = 128f;
        text.Color = Color.White;
        text.Outline = DarkGreen;
        text.Width = 700f;

        QuitPanel.Caption("TitleTagline", card, new Vector2(0f, 40f), 42f, DarkGreen, "Stomp the falling cars!", "떨어지는 자동차를 차올려라!");
        QuitPanel.Caption("TitleSkip", card, new Vector2(0f, -470f), 36f, Color.White, "Tap to skip", "터치하면 넘어갑니다");

        // A slow loop: the car bobs in the sky and the hint to tap breathes.
        var idle = new AnimationClip { Loop = true };
        idle.Curve("TitleCar", AnimProperty.Rotation).Key(0f, -14f).Key(1f, -6f).Key(2f, -14f);
        idle.Curve("TitleCar", AnimProperty.PositionY).Key(0f, 430f).Key(1f, 446f).Key(2f, 430f);
        idle.Curve("TitleSkip", AnimProperty.Alpha).Key(0f, 1f).Key(1f, 0.35f).Key(2f, 1f);
        var animator = card.AddComponent<Animator>();
        animator.AddState("idle", idle);
        animator.DefaultState = "idle";
    }

    private static GameObject MakerLogo(GameObject canvas)
    {
        var logo = new GameObject(LogoName, canvas);
        Rect("LogoBackdrop", logo, Vector2.Zero, new Vector2(Camera.ReferenceWidth + 80f, Camera.ReferenceHeight + 80f), Color.White);

        var mark = Rect("LogoMark", logo, new Vector2(0f, 40f), new Vector2(520f, 520f), Color.White);
        mark.Sprite = GameArt.Logo;

        // The emblem leaves its ribbon blank for the maker's name.
        var name = new GameObject("LogoName", mark.GameObject);
        name.Transform.LocalPosition = new Vector3(0f, -186f, 0f);
        var text = name.AddComponent<UIText>();
        text.Text = "QUORVANE";
        text.FontSize = 50f;
        text.Color = Color.White;
        text.Outline = new Color(0.45f, 0.12f, 0.2f);

        logo.SetActive(false);
        return logo;
    }

    private static UIImage Rect(string name, GameObject parent, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var image = go.AddComponent<UIImage>();
        image.Size = size;
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    // A sprite of the world drawn on the canvas at its own size times scale.
    private static void Picture(string name, GameObject parent, Sprite picture, Vector2 position, float scale, float tilt)
    {
        var size = new Vector2(picture.Width, picture.Height) * (scale * Camera.ReferenceHeight / 10f / picture.PixelsPerUnit);
        var image = Rect(name, parent, position, size, Color.White);
        image.Sprite = picture;
        image.Transform.LocalRotation = tilt;
    }

    private static UIImage Circle(string name, GameObject parent, Vector2 position, float diameter, Color color)
        => Rect(name, parent, position, new Vector2(diameter, diameter), color, diameter / 2f);

    private static UIImage Pill(string name, GameObject parent, Vector2 position, Vector2 size, Color color)
        => Rect(name, parent, position, size, color, MathF.Min(size.X, size.Y) / 2f);
}
