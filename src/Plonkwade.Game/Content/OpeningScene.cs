using Plonkwade.Game.Scenes;

namespace Plonkwade.Game.Content;

/// <summary>
/// Builds the opening scene: a short intro at the pond, then a comic of five pages, then the game.
/// The two animators of the scene call the opening's controllers at their moments.
/// </summary>
public static class OpeningScene
{
    /// <summary>Name of the intro's object, which carries <see cref="openS01"/>.</summary>
    public const string IntroName = "openS01";

    /// <summary>Name of the comic's object, hidden until the intro hands over.</summary>
    public const string ComicsName = "comics";

    /// <summary>Name of the control that skips the opening.</summary>
    public const string SkipName = "Skip";

    private static readonly Color Dusk = new(0.2f, 0.24f, 0.42f);

    /// <summary>Fills <paramref name="scene"/> with the opening's objects.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        camera.AddComponent<Camera>().Background = Dusk;

        var canvas = new GameObject("Canvas", camera) { Tag = "canvas" };
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        canvas.AddComponent<Canvas>();

        var sound = new GameObject("OpenSoundManager");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<OpenSoundManager>();

        var intro = new GameObject(IntroName, canvas);
        var opening = intro.AddComponent<openS01>();

        var comics = new GameObject(ComicsName, canvas);
        var ending = comics.AddComponent<openS02>();
        opening.comics = comics;
        comics.SetActive(false);

        var skip = new GameObject(SkipName, canvas);
        skip.Transform.LocalPosition = new Vector3(250f, 585f, 0f);
        var face = skip.AddComponent<UIImage>();
        face.Size = new Vector2(180f, 72f);
        face.Color = new Color(0f, 0f, 0f, 0.35f);
        face.CornerRadius = 36f;
        var button = skip.AddComponent<UIButton>();
        button.Shortcut = "enter";
        button.OnClick(ending.StartGame);
        QuitPanel.Caption("SkipCaption", skip, Vector2.Zero, 34f, Color.White, "Skip", "건너뛰기", 180f);

        QuitPanel.Build(canvas);
    }
}
