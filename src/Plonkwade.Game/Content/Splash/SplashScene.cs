using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Media.Art;
using Plonkwade.Game.Media.Sprites;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Scenes;

namespace Plonkwade.Game.Content.Splash;

/// <summary>
/// Builds the splash scene: a title card over the painted town and pond while the splash is in its first
/// phase (the title drops in, the frog kicks the car up again and again), then the maker's logo pops in
/// over it, then the splash controller moves on.
/// </summary>
public static class SplashScene
{
    /// <summary>Name of the maker's logo object, hidden until the second phase.</summary>
    public const string LogoName = "makerLogo";

    /// <summary>Every sprite the splash shows, the logo's too.</summary>
    public static readonly IReadOnlyList<string> SpriteNames = ["backdrop", "splash_frog", CarCatalog.Regular(1).TemplateName, "logo_quorvane"];

    private static readonly Color Sky = new(0.62f, 0.85f, 0.93f);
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

        // The painted town and pond of the game, behind the title.
        Picture("TitleBackdrop", card, GameArt.Backdrop, Vector2.Zero, 1f, 0f);

        var frog = GameArt.Get("splash_frog");
        var frogImage = UiKit.Image("TitleFrog", card, new Vector2(-20f, FrogFeet + frog.Height / 2f), new Vector2(frog.Width, frog.Height), Color.White);
        frogImage.Sprite = frog;
        Picture("TitleCar", card, GameArt.Car(1), new Vector2(-20f, CarTop), 1.1f, -14f).Color = new Color(1f, 0.72f, 0.72f);

        var title = new GameObject("Title", card);
        title.Transform.LocalPosition = new Vector3(0f, 170f, 0f);
        var text = title.AddComponent<UIText>();
        text.Text = "Plonkwade";
        text.FontSize = 128f;
        text.Color = Color.White;
        text.Outline = DarkGreen;
        text.Width = 700f;

        var tagline = QuitPanel.Caption("TitleTagline", card, new Vector2(0f, 50f), 44f, Color.White, "Stomp the falling cars!", "떨어지는 자동차를 차올려라!");
        tagline.GameObject.GetComponent<UIText>()!.Outline = DarkGreen;

        // "Tap to skip" sits on a dark plate, so it reads over the bright meadow.
        var plate = UiKit.Image("TitleSkipPlate", card, new Vector2(0f, -560f), new Vector2(330f, 70f), new Color(0.05f, 0.12f, 0.1f, 0.55f), 35f);
        QuitPanel.Caption("TitleSkip", plate.GameObject, Vector2.Zero, 36f, Color.White, "Tap to skip", "터치하면 넘어갑니다", 320f);

        // The version, small in the bottom right corner, for a player who reports a problem.
        var version = new GameObject("TitleVersion", card);
        version.Transform.LocalPosition = new Vector3(Camera.ReferenceWidth / 2f - 96f, -Camera.ReferenceHeight / 2f + 26f, 0f);
        var versionText = version.AddComponent<UIText>();
        versionText.Text = "v" + GameVersion.Text;
        versionText.FontSize = 22f;
        versionText.Color = new Color(1f, 1f, 1f, 0.8f);
        versionText.Outline = DarkGreen;
        versionText.Width = 150f;
        versionText.Align = TextAlign.Right;

        var animator = card.AddComponent<Animator>();
        animator.AddState("intro", TitleIntro());
        animator.AddState("idle", TitleLoop());
        animator.DefaultState = "intro";
    }

    // Height of the frog's feet and of the car's highest point on the card (reference pixels).
    private const float FrogFeet = -500f;
    private const float CarTop = 430f;

    // The title drops in and settles with a bounce, the tagline follows, and the loop takes over.
    private static AnimationClip TitleIntro()
    {
        var clip = new AnimationClip { Length = 1.2f, Next = "idle" };
        clip.Curve("Title", AnimProperty.ScaleX).Key(0f, 0f).Key(0.25f, 0f).Key(0.5f, 1.18f).Key(0.65f, 0.94f).Key(0.8f, 1f);
        clip.Curve("Title", AnimProperty.ScaleY).Key(0f, 0f).Key(0.25f, 0f).Key(0.5f, 1.18f).Key(0.65f, 0.94f).Key(0.8f, 1f);
        clip.Curve("Title", AnimProperty.PositionY).Key(0f, 420f).Key(0.25f, 420f).Key(0.5f, 160f).Key(0.65f, 178f).Key(0.8f, 170f);
        // Outlined words and the plate with its words scale in rather than fade, so no outline shows alone.
        clip.Curve("TitleTagline", AnimProperty.ScaleX).Key(0f, 0f).Key(0.7f, 0f).Key(0.95f, 1.1f).Key(1.1f, 1f);
        clip.Curve("TitleTagline", AnimProperty.ScaleY).Key(0f, 0f).Key(0.7f, 0f).Key(0.95f, 1.1f).Key(1.1f, 1f);
        clip.Curve("TitleSkipPlate", AnimProperty.ScaleX).Key(0f, 0f).Key(0.9f, 0f).Key(1.2f, 1f);
        clip.Curve("TitleSkipPlate", AnimProperty.ScaleY).Key(0f, 0f).Key(0.9f, 0f).Key(1.2f, 1f);
        CarAndFrog(clip, 0f);
        return clip;
    }

    // A two-second beat: the car drops onto the frog, the frog crouches and kicks it back up spinning;
    // the hint to tap swells a little.
    private static AnimationClip TitleLoop()
    {
        var clip = new AnimationClip { Loop = true, Length = 2f };
        clip.Curve("TitleSkipPlate", AnimProperty.ScaleX).Key(0f, 1f).Key(1f, 1.07f).Key(2f, 1f);
        clip.Curve("TitleSkipPlate", AnimProperty.ScaleY).Key(0f, 1f).Key(1f, 1.07f).Key(2f, 1f);
        CarAndFrog(clip, 0f);
        return clip;
    }

    private static void CarAndFrog(AnimationClip clip, float at)
    {
        var frogY = FrogFeet + SplashArt.FrogSize / 2f;
        var low = FrogFeet + SplashArt.FrogSize + 40f;
        clip.Curve("TitleCar", AnimProperty.PositionY)
            .Key(at, CarTop).Key(at + 0.3f, CarTop - 40f).Key(at + 0.9f, low).Key(at + 1.05f, low + 40f).Key(at + 1.5f, CarTop - 20f).Key(at + 2f, CarTop);
        clip.Curve("TitleCar", AnimProperty.Rotation)
            .Key(at, -14f).Key(at + 0.9f, 8f).Key(at + 1.5f, -200f).Key(at + 2f, -374f);
        clip.Curve("TitleFrog", AnimProperty.ScaleY)
            .Key(at, 1f).Key(at + 0.75f, 1f).Key(at + 0.88f, 0.86f).Key(at + 0.98f, 1.1f).Key(at + 1.2f, 1f).Key(at + 2f, 1f);
        clip.Curve("TitleFrog", AnimProperty.PositionY)
            .Key(at, frogY).Key(at + 0.88f, frogY - 20f).Key(at + 1.0f, frogY + 40f).Key(at + 1.25f, frogY).Key(at + 2f, frogY);
    }

    private static GameObject MakerLogo(GameObject canvas)
    {
        var logo = new GameObject(LogoName, canvas);
        UiKit.Image("LogoBackdrop", logo, Vector2.Zero, new Vector2(Camera.ReferenceWidth + 80f, Camera.ReferenceHeight + 80f), Color.White);

        var mark = UiKit.Image("LogoMark", logo, new Vector2(0f, 40f), new Vector2(520f, 520f), Color.White);
        mark.Sprite = GameArt.Logo;

        // The emblem leaves its ribbon blank for the maker's name.
        var name = new GameObject("LogoName", mark.GameObject);
        name.Transform.LocalPosition = new Vector3(0f, -186f, 0f);
        var text = name.AddComponent<UIText>();
        text.Text = "QUORVANE";
        text.FontSize = 50f;
        text.Color = Color.White;
        text.Outline = new Color(0.45f, 0.12f, 0.2f);

        // The emblem pops in with a little swing when the logo comes on.
        var pop = new AnimationClip { Length = 0.7f };
        pop.Curve("LogoMark", AnimProperty.ScaleX).Key(0f, 0.2f).Key(0.3f, 1.1f).Key(0.45f, 0.96f).Key(0.6f, 1f);
        pop.Curve("LogoMark", AnimProperty.ScaleY).Key(0f, 0.2f).Key(0.3f, 1.1f).Key(0.45f, 0.96f).Key(0.6f, 1f);
        pop.Curve("LogoMark", AnimProperty.Rotation).Key(0f, -12f).Key(0.35f, 4f).Key(0.6f, 0f);
        var animator = logo.AddComponent<Animator>();
        animator.AddState("pop", pop);
        animator.DefaultState = "pop";

        logo.SetActive(false);
        return logo;
    }

    // A sprite of the world drawn on the canvas at its own size times scale.
    private static UIImage Picture(string name, GameObject parent, Sprite picture, Vector2 position, float scale, float tilt)
    {
        var size = new Vector2(picture.Width, picture.Height) * (scale * Camera.ReferenceHeight / 10f / picture.PixelsPerUnit);
        var image = UiKit.Image(name, parent, position, size, Color.White);
        image.Sprite = picture;
        image.Transform.LocalRotation = tilt;
        return image;
    }
}
