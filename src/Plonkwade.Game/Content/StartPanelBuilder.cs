/*
 * Builds the ready screen and a separate, initially hidden challenge panel on the same canvas, and
 * wires their buttons to the run controller and the button sound. Build reads the controller,
 * canvas and sounds from the context, so these have to be set before it is called. It stores the
 * screen in the context's StartPanel, which ResultPanelBuilder reads while wiring its home button,
 * so this build has to run before that one.
 */
namespace Plonkwade.Game.Content;

/// <summary>
/// The ready screen: title, the start control, the frog power box and the challenge list. It is shown
/// while the run waits in the ready stage and hides itself when a run starts.
/// </summary>
public static class StartPanelBuilder
{
    /// <summary>The title on the ready screen; a name, the same in both languages.</summary>
    public const string GameTitle = "PLONKWADE";

    /// <summary>Builds the ready screen and the challenge panel it opens.</summary>
    public static void Build(SceneContext context)
    {
        var gm = context.Controller;
        var panel = UiKit.Group("startPanel", context.Canvas, Vector2.Zero);
        panel.AddComponent<ReadyScreen>();
        context.StartPanel = panel;

        UiKit.Caption("title", panel, new Vector2(0f, 340f), 100f, Color.White, GameTitle, GameTitle, 700f);
        UiKit.Caption("subtitle", panel, new Vector2(0f, 255f), 34f, Color.White,
            "Kick the falling cars!", "떨어지는 자동차를 차올려라!", 700f);

        // Play, St2 and Hide are handed over as separate handlers; the ReadyScreen component also
        // hides the panel for starts that bypass this button.
        UiKit.ArtButton("startButton", panel, new Vector2(0f, 110f), new Vector2(400f, 146f), "button_start",
            "START", "시작", "enter", Play(context), gm.St2, UiKit.Hide(panel));

        BuildPowerBox(panel);
        // Built before its button because Show needs the finished object to bind to.
        var achieve = BuildChallengePanel(context);
        // The button's own caption stays empty because the icon and an off-centre caption are
        // added as children below.
        var achieveButton = UiKit.ArtButton("achieveButton", panel, new Vector2(170f, -70f), new Vector2(300f, 150f), "button_blue",
            "", "", "c", Play(context), UiKit.Show(achieve));
        UiKit.Picture("achieveIcon", achieveButton.GameObject, new Vector2(-95f, 4f), new Vector2(84f, 84f), "icon_trophy");
        UiKit.Caption("achieveCaption", achieveButton.GameObject, new Vector2(45f, 4f), 32f, Color.White, "CHALLENGES", "도전과제", 200f);
    }

    private static void BuildPowerBox(GameObject panel)
    {
        // A picture with no handler, sized and placed to pair with the challenge button at x =
        // 170.
        var box = UiKit.Picture("frogPowerBox", panel, new Vector2(-170f, -70f), new Vector2(300f, 150f), "button_yellow");
        UiKit.Picture("frogPowerIcon", box.GameObject, new Vector2(-100f, 10f), new Vector2(76f, 76f), "icon_power");
        UiKit.Caption("frogPowerCaption", box.GameObject, new Vector2(35f, 40f), 28f, Color.White, "FROG POWER", "개구리파워", 210f);
        HudBuilder.Label("TextItemFrogPowerC", box.GameObject, new Vector2(35f, 4f), 38f, Color.White, TextAlign.Center, 200f);
        UiKit.Picture("frogPowerPriceLeaf", box.GameObject, new Vector2(0f, -40f), new Vector2(34f, 34f), "pickup_leaf");
        HudBuilder.Label("TextFrogPowerPoint", box.GameObject, new Vector2(85f, -40f), 28f, Color.White, TextAlign.Left, 130f);
    }

    private static GameObject BuildChallengePanel(SceneContext context)
    {
        // Parented to the canvas rather than to the ready screen, so hiding one leaves the other's
        // active state alone.
        var panel = UiKit.Group("achievePanel", context.Canvas, Vector2.Zero, active: false);
        UiKit.Image("achieveShade", panel, Vector2.Zero, new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.55f));
        UiKit.Picture("achieveBox", panel, new Vector2(0f, 40f), new Vector2(620f, 860f), "panel");
        UiKit.OnPanel(UiKit.Caption("achieveTitle", panel, new Vector2(0f, 400f), 52f, Color.White, "CHALLENGES", "도전과제", 600f));

        (string En, string Ko)[] rows =
        [
            ("Rage modes", "분노 모드"),
            ("Cars destroyed", "부순 자동차"),
            ("Goose cars destroyed", "부순 거위차"),
            ("Pig cars destroyed", "부순 돼지차"),
            ("Bombs avoided", "피한 폭탄"),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Names count from 01, so the first row's label is TextAchieve01C; reordering the rows
            // pairs captions with different label numbers.
            var n = (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // Rows sit at 280, 150, 20, -110 and -240; a step of 130 with a height of 110 leaves a
            // gap of 20.
            var y = 280f - i * 130f;
            var row = UiKit.Image("ach" + n + "button", panel, new Vector2(0f, y), new Vector2(560f, 110f), HudBuilder.Teal, 30f);
            UiKit.Caption("ach" + n + "Caption", row.GameObject, new Vector2(-70f, 0f), 32f, Color.White, rows[i].En, rows[i].Ko, 380f);
            HudBuilder.Label("TextAchieve" + n + "C", row.GameObject, new Vector2(190f, 0f), 32f, Color.White, TextAlign.Center, 170f);
        }

        // Opening this panel does not hide the ready screen, so closing only has to hide the
        // panel.
        UiKit.ArtButton("achieveClose", panel, new Vector2(0f, -370f), new Vector2(100f, 100f), "icon_close",
            "", "", "x", Play(context), UiKit.Hide(panel));
        return panel;
    }

    /// <summary>The plain button sound, as a handler.</summary>
    public static Action Play(SceneContext context)
    {
        // The handler captures the sounds object present now, so replacing context.Sounds later
        // does not affect buttons already wired.
        var sounds = context.Sounds;
        return () => sounds.PlayButtonSE();
    }
}
