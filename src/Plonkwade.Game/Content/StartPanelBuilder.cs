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

        UiKit.Caption("title", panel, new Vector2(0f, 300f), 100f, Color.White, GameTitle, GameTitle, 700f);
        UiKit.Caption("subtitle", panel, new Vector2(0f, 215f), 34f, Color.White,
            "Kick the falling cars!", "떨어지는 자동차를 차올려라!", 700f);

        UiKit.Button("startButton", panel, new Vector2(0f, -20f), new Vector2(440f, 150f), HudBuilder.Teal,
            "START", "시작", "enter", Play(context), gm.St2, UiKit.Hide(panel));

        BuildPowerBox(panel);
        var achieve = BuildChallengePanel(context);
        UiKit.Button("achieveButton", panel, new Vector2(170f, -240f), new Vector2(300f, 150f), HudBuilder.Teal.WithAlpha(0.9f),
            "CHALLENGES", "도전과제", "c", Play(context), UiKit.Show(achieve));
    }

    private static void BuildPowerBox(GameObject panel)
    {
        var box = UiKit.Image("frogPowerBox", panel, new Vector2(-170f, -240f), new Vector2(300f, 150f), HudBuilder.Deep.WithAlpha(0.75f), 40f);
        UiKit.Caption("frogPowerCaption", box.GameObject, new Vector2(0f, 45f), 30f, Color.White, "FROG POWER", "개구리파워", 280f);
        HudBuilder.Label("TextItemFrogPowerC", box.GameObject, new Vector2(0f, 2f), 40f, Color.White, TextAlign.Center, 280f);
        UiKit.Image("frogPowerPriceLeaf", box.GameObject, new Vector2(-60f, -44f), new Vector2(30f, 30f), PickupTemplates.LeafGreen, 15f);
        HudBuilder.Label("TextFrogPowerPoint", box.GameObject, new Vector2(30f, -44f), 30f, Color.White, TextAlign.Left, 140f);
    }

    private static GameObject BuildChallengePanel(SceneContext context)
    {
        var panel = UiKit.Group("achievePanel", context.Canvas, Vector2.Zero, active: false);
        UiKit.Image("achieveShade", panel, Vector2.Zero, new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.55f));
        UiKit.Image("achieveBox", panel, new Vector2(0f, 40f), new Vector2(620f, 860f), HudBuilder.Teal, 40f);
        UiKit.Caption("achieveTitle", panel, new Vector2(0f, 400f), 52f, Color.White, "CHALLENGES", "도전과제", 600f);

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
            var n = (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var y = 280f - i * 130f;
            var row = UiKit.Image("ach" + n + "button", panel, new Vector2(0f, y), new Vector2(560f, 110f), HudBuilder.Deep.WithAlpha(0.6f), 30f);
            UiKit.Caption("ach" + n + "Caption", row.GameObject, new Vector2(-70f, 0f), 32f, Color.White, rows[i].En, rows[i].Ko, 380f);
            HudBuilder.Label("TextAchieve" + n + "C", row.GameObject, new Vector2(190f, 0f), 32f, Color.White, TextAlign.Center, 170f);
        }

        UiKit.Button("achieveClose", panel, new Vector2(0f, -380f), new Vector2(300f, 100f), HudBuilder.Deep,
            "CLOSE", "닫기", "x", Play(context), UiKit.Hide(panel));
        return panel;
    }

    /// <summary>The plain button sound, as a handler.</summary>
    public static Action Play(SceneContext context)
    {
        var sounds = context.Sounds;
        return () => sounds.PlayButtonSE();
    }
}
