using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Menus;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The ready screen: title, the start control, the frog power box and the challenges control, and in
/// the top band the promotion and social-page buttons. It is shown while the run waits in the ready
/// stage and hides itself when a run starts.
/// </summary>
public static class StartPanelBuilder
{
    /// <summary>The title on the ready screen; a name, the same in both languages.</summary>
    public const string GameTitle = "PLONKWADE";

    /// <summary>Where the frog power box stands.</summary>
    public static readonly Vector2 PowerBox = new(-170f, -70f);

    /// <summary>Where the challenges control stands.</summary>
    public static readonly Vector2 ChallengesBox = new(170f, -70f);

    /// <summary>Size of the two boxes.</summary>
    public static readonly Vector2 BoxSize = new(300f, 150f);

    // Where a mark sits on a box: its top right corner.
    private static readonly Vector2 BoxMark = new(142f, 66f);

    /// <summary>Builds the ready screen; the menus it opens are built after it, over it.</summary>
    public static void Build(SceneContext context)
    {
        var gm = context.Controller;
        var menu = context.Menu;
        var panel = UiKit.Group("startPanel", context.Canvas, Vector2.Zero);
        panel.AddComponent<ReadyScreen>().Menu = menu;
        context.StartPanel = panel;

        UiKit.Caption("title", panel, new Vector2(0f, 340f), 100f, Color.White, GameTitle, GameTitle, 700f);
        UiKit.Caption("subtitle", panel, new Vector2(0f, 255f), 34f, Color.White,
            "Kick the falling cars!", "떨어지는 자동차를 차올려라!", 700f);

        // The first start of a new player opens the tutorial, which holds the countdown.
        UiKit.ArtButton("startButton", panel, new Vector2(0f, 110f), new Vector2(400f, 146f), "button_start",
            "START", "시작", "enter", Play(context), gm.St2, UiKit.Hide(panel), menu.SetPanelTuto);

        BuildLinks(panel, menu, context);
    }

    /// <summary>
    /// The two boxes under the start control: frog power (opens its panel) and challenges (opens theirs),
    /// each with its mark. Called once both panels exist.
    /// </summary>
    public static void BuildBoxes(SceneContext context, GameObject powerPanel, GameObject challengePanel)
    {
        var panel = context.StartPanel;
        var menu = context.Menu;
        var sounds = context.Sounds;

        var box = UiKit.ArtButton("frogPowerBox", panel, PowerBox, BoxSize, "button_yellow", "", "", "f",
            sounds.PlayPanelSE01, UiKit.Show(powerPanel), menu.FrogPowerPanelSet);
        UiKit.Picture("frogPowerIcon", box.GameObject, new Vector2(-100f, 10f), new Vector2(76f, 76f), "icon_power");
        UiKit.Caption("frogPowerCaption", box.GameObject, new Vector2(35f, 40f), 28f, Color.White, "FROG POWER", "개구리파워", 210f);
        HudBuilder.Label("TextItemFrogPowerC", box.GameObject, new Vector2(35f, 4f), 38f, Color.White, TextAlign.Center, 200f);
        UiKit.Picture("frogPowerPriceLeaf", box.GameObject, new Vector2(0f, -40f), new Vector2(34f, 34f), "pickup_leaf");
        HudBuilder.Label("TextFrogPowerPoint", box.GameObject, new Vector2(85f, -40f), 28f, Color.White, TextAlign.Left, 130f);
        menu.levelOn = Mark("levelOn", box.GameObject);

        var achieve = UiKit.ArtButton("achieveButton", panel, ChallengesBox, BoxSize, "button_blue", "", "", "c",
            sounds.PlayPanelSE01, menu.AchieveOn, UiKit.Show(challengePanel));
        UiKit.Picture("achieveIcon", achieve.GameObject, new Vector2(-95f, 4f), new Vector2(84f, 84f), "icon_trophy");
        UiKit.Caption("achieveCaption", achieve.GameObject, new Vector2(45f, 4f), 32f, Color.White, "CHALLENGES", "도전과제", 200f);
        menu.achOn = Mark("achOn", achieve.GameObject);
    }

    /// <summary>A ready mark in the top right corner of <paramref name="box"/>, hidden until a handler shows it.</summary>
    public static GameObject Mark(string name, GameObject box)
    {
        var mark = UiKit.Picture(name, box, BoxMark, new Vector2(52f, 52f), "mark").GameObject;
        mark.SetActive(false);
        return mark;
    }

    // The maker's other titles and its social page, in the band right of the leaf counter.
    private static void BuildLinks(GameObject screen, ButtonAction menu, SceneContext context)
    {
        var play = Play(context);
        var panel = UiKit.Group("links", screen, Vector2.Zero);
        context.Links = panel;
        var promo = UiKit.ArtButton("linkB", panel, new Vector2(262f, 495f), new Vector2(118f, 118f), "promo1", "", "", "e",
            play, () => menu.Link(menu.ShownTitle()));
        UiKit.Caption("linkBCaption", promo.GameObject, new Vector2(0f, -74f), 22f, Color.White, "MORE GAMES", "다른 게임", 150f);
        menu.linkB = promo.GameObject;
        menu.promoSprite1 = SceneArt.Ui("promo1");
        menu.promoSprite2 = SceneArt.Ui("promo2");
        menu.promoSprite3 = SceneArt.Ui("promo3");
        menu.promoSprite4 = SceneArt.Ui("promo4");
        menu.promoSprite5 = SceneArt.Ui("promo5");
        menu.promoSprite6 = SceneArt.Ui("promo6");

        var social = UiKit.ArtButton("socialButton", panel, new Vector2(122f, 495f), new Vector2(100f, 100f), "link_social", "", "", "w",
            play, menu.GoFaceBook);
        UiKit.Caption("socialCaption", social.GameObject, new Vector2(0f, -74f), 22f, Color.White, "NEWS", "소식", 130f);
    }

    /// <summary>The plain button sound, as a handler.</summary>
    public static Action Play(SceneContext context)
    {
        var sounds = context.Sounds;
        return () => sounds.PlayButtonSE();
    }
}
