using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Media.Art;
using Plonkwade.Game.Media.Sound;
using Plonkwade.Game.Media.Sprites;
using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Scenes;

namespace Plonkwade.Game.Content.Opening;

/// <summary>
/// Builds the opening scene: a sunny day at the pond, where a rock tumbles into the water and wakes
/// the frog, then a comic of five pages, then the game. The two animators of the scene call the
/// opening's controllers at their moments; a skip control goes straight to the game.
/// </summary>
public static class OpeningScene
{
    /// <summary>Name of the intro's object, which carries <see cref="openS01"/>.</summary>
    public const string IntroName = "openS01";

    /// <summary>Name of the comic's object, which carries <see cref="openS02"/>; hidden until the intro hands over.</summary>
    public const string ComicsName = "comics";

    /// <summary>Name of the control that skips the opening.</summary>
    public const string SkipName = "Skip";

    /// <summary>Number of comic pages.</summary>
    public const int PageCount = 5;

    /// <summary>Captions of the comic pages, English and Korean, one to three lines each.</summary>
    public static readonly (string English, string Korean)[] PageCaptions =
    {
        ("A happy frog lived on its rock\nby the pond.", "연못가 바위 위에\n행복한 개구리가 살았어요."),
        ("Then a car sped by and knocked\nthe rock into the pond! Splash!", "그때 자동차가 쌩 달려와 바위를\n연못에 빠뜨렸어요! 풍덩!"),
        ("The frog was furious!", "개구리는 몹시 화가 났어요!"),
        ("The rock was gone...\nonly bubbles were left.", "바위는 사라지고...\n거품만 남았어요."),
        ("Now cars fall from the sky.\nKick them all back up!", "이제 하늘에서 자동차가 떨어져요.\n모두 뻥 차올려 주세요!"),
    };

    private static readonly Color Day = new(0.43f, 0.78f, 0.96f);
    private static readonly Color Paper = new(0.96f, 0.93f, 0.84f);
    private static readonly Color Ink = new(0.14f, 0.16f, 0.2f);

    /// <summary>Fills <paramref name="scene"/> with the opening's objects.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = CameraRig.Build(Day, out _);

        var sound = new GameObject("OpenSoundManager");
        sound.AddComponent<AudioSource>();
        GameSounds.Assign(sound.AddComponent<OpenSoundManager>());

        var intro = new GameObject(IntroName, canvas);
        IntroPicture(intro);
        var opening = intro.AddComponent<openS01>();
        OpeningClips.AddIntro(intro.AddComponent<Animator>(), opening);

        var comics = new GameObject(ComicsName, canvas);
        ComicPages(comics);
        var ending = comics.AddComponent<openS02>();
        OpeningClips.AddComic(comics.AddComponent<Animator>(), ending);
        opening.comics = comics;
        comics.SetActive(false);

        SkipControl(canvas, ending);
        QuitPanel.Build(canvas);
    }

    private static void IntroPicture(GameObject intro)
    {
        var behind = GameArt.Get("intro_behind");
        UiKit.Image("IntroSky", intro, Vector2.Zero, new Vector2(behind.Width, behind.Height), Color.White).Sprite = behind;

        // The rock and the frog sink below the water: the water is made after them and so draws over them.
        var rock = GameArt.Get("intro_rock");
        UiKit.Image("IntroRock", intro, new Vector2(-270f, 760f), new Vector2(rock.Width, rock.Height), Color.White).Sprite = rock;
        var head = GameArt.FrogHead;
        var frog = UiKit.Image("IntroFrog", intro, new Vector2(70f, -190f), new Vector2(head.Width, head.Height) * (1.7f * Camera.ReferenceHeight / 10f / head.PixelsPerUnit), Color.White);
        frog.Sprite = head;

        var water = GameArt.Get("intro_water");
        UiKit.Image("IntroWater", intro, new Vector2(0f, (-IntroArt.HalfHeight + IntroArt.WaterLine + 8f) / 2f), new Vector2(water.Width, water.Height), Color.White).Sprite = water;
        var reeds = GameArt.Get("intro_reeds");
        UiKit.Image("IntroReeds", intro, new Vector2(310f, IntroArt.WaterLine + 90f), new Vector2(reeds.Width, reeds.Height), Color.White).Sprite = reeds;

        IntroSplash(intro);
        Painted("IntroRipple", intro, new Vector2(-20f, -72f), "intro_ripple", 1f).Transform.LocalScale = Vector3.Zero;
        var bubbleX = new[] { -34f, -8f, -22f };
        for (var i = 1; i <= 3; i++)
        {
            Painted("IntroBubble" + i, intro, new Vector2(bubbleX[i - 1], -260f), "intro_bubble", (14f + 8f * i) / 30f).Transform.LocalScale = Vector3.Zero;
        }

        var caption = QuitPanel.Caption("IntroCaption", intro, new Vector2(0f, -500f), 42f, Color.White, "One sunny day at the pond...", "어느 화창한 날, 연못에서...");
        caption.GameObject.GetComponent<UIText>()!.Outline = Ink;
    }

    // A crown of water that rises where the rock goes in, and drops that fly off it.
    private static void IntroSplash(GameObject intro)
    {
        var crown = new GameObject("IntroSplash", intro);
        crown.Transform.LocalPosition = new Vector3(-20f, -70f, 0f);
        crown.Transform.LocalScale = Vector3.Zero;
        Painted("Crown", crown, new Vector2(0f, 40f), "intro_splash", 1f);

        for (var i = 1; i <= OpeningClips.SplashDrops; i++)
        {
            Painted("IntroDrop" + i, intro, new Vector2(-20f, -70f), "intro_drop", 1f).Transform.LocalScale = Vector3.Zero;
        }
    }

    private static void ComicPages(GameObject comics)
    {
        UiKit.Image("ComicPaper", comics, Vector2.Zero, new Vector2(Camera.ReferenceWidth + 80f, Camera.ReferenceHeight + 80f), Paper);
        for (var n = 1; n <= PageCount; n++)
        {
            var page = new GameObject(PageName(n), comics);
            page.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
            page.Transform.LocalRotation = n == PageCount ? 0f : (n % 2 == 0 ? 1.5f : -1.5f);
            page.Transform.LocalScale = Vector3.Zero;

            UiKit.Image("Art", page, new Vector2(0f, 110f), new Vector2(600f, 900f), Color.White).Sprite = GameArt.Comic(n);
            UiKit.Image("CaptionBox", page, new Vector2(0f, -430f), new Vector2(660f, 150f), new Color(1f, 0.98f, 0.9f), 22f);
            var (english, korean) = PageCaptions[n - 1];
            QuitPanel.Caption("Caption", page, new Vector2(0f, -430f), 34f, Ink, english, korean, 650f);
        }

        var burst = UiKit.Image("ComicBurst", comics, new Vector2(175f, 170f), new Vector2(270f, 270f), Color.White);
        burst.Sprite = GameArt.Get("explosion");
        burst.Transform.LocalScale = Vector3.Zero;
        Word("ComicBurstWord", burst.GameObject, "PLONK!", 56f, new Color(0.85f, 0.2f, 0.15f));

        var title = UiKit.Image("ComicTitle", comics, new Vector2(0f, -130f), new Vector2(620f, 200f), Color.White);
        title.Sprite = GameArt.Get("button_start");
        title.Transform.LocalScale = Vector3.Zero;
        Word("ComicTitleWord", title.GameObject, "Plonkwade", 110f, Color.White);
    }

    private static void SkipControl(GameObject canvas, openS02 ending)
    {
        var skip = UiKit.Image(SkipName, canvas, new Vector2(250f, -580f), new Vector2(180f, 72f), new Color(0f, 0f, 0f, 0.35f), 36f);
        var button = skip.GameObject.AddComponent<UIButton>();
        button.Shortcut = "enter";
        button.OnClick(ending.StartGame);
        QuitPanel.Caption("SkipCaption", skip.GameObject, Vector2.Zero, 34f, Color.White, "Skip", "건너뛰기", 180f);
    }

    // Lettering drawn as part of the picture; it reads the same in both languages.
    private static void Word(string name, GameObject parent, string word, float size, Color color)
    {
        var text = new GameObject(name, parent).AddComponent<UIText>();
        text.Text = word;
        text.FontSize = size;
        text.Color = color;
        text.Outline = Ink;
    }

    /// <summary>Name of comic page <paramref name="n"/> (1 to 5) under the comic's object.</summary>
    public static string PageName(int n) => "page0" + n;

    // A painted picture at its own size times scale (the picture's centre at the position).
    private static UIImage Painted(string name, GameObject parent, Vector2 position, string art, float scale)
    {
        var sprite = GameArt.Get(art);
        var image = UiKit.Image(name, parent, position, new Vector2(sprite.Width, sprite.Height) * scale, Color.White);
        image.Sprite = sprite;
        return image;
    }
}
