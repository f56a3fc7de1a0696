namespace Plonkwade.Game.Content;

/// <summary>The continue offer: a free continue, a continue for 10 leaf points, or giving up.</summary>
public static class ContinuePanelBuilder
{
    /// <summary>Builds the hidden offer panel and hands it to the run controller.</summary>
    public static void Build(SceneContext context)
    {
        var gm = context.Controller;
        var play = StartPanelBuilder.Play(context);
        var panel = UiKit.Group("contiPanel", context.Canvas, Vector2.Zero, active: false);
        gm.contiPanel = panel;

        UiKit.Image("contiShade", panel, Vector2.Zero, new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.5f));
        UiKit.Image("contiBox", panel, new Vector2(0f, 40f), new Vector2(580f, 700f), HudBuilder.Teal, 40f);
        UiKit.Caption("contiTitle", panel, new Vector2(0f, 320f), 60f, Color.White, "CONTINUE?", "이어하기?", 560f);
        HudBuilder.Label("TextContiCount", panel, new Vector2(0f, 180f), 130f, Color.White);

        var yes = UiKit.Button("contiyesButton", panel, new Vector2(0f, 20f), new Vector2(440f, 130f), HudBuilder.Deep,
            "FREE CONTINUE", "무료로 이어하기", "enter", play, gm.St7);
        gm.contiyesButton = yes.GameObject;

        var leafConti = UiKit.Button("leafContiButton", panel, new Vector2(0f, -130f), new Vector2(440f, 120f), new Color(0.25f, 0.55f, 0.25f),
            "", "", "l", play, gm.LeafConti);
        UiKit.Image("leafContiIcon", leafConti.GameObject, new Vector2(-160f, 0f), new Vector2(44f, 44f), PickupTemplates.LeafGreen, 22f);
        UiKit.Text("leafContiPrice", leafConti.GameObject, new Vector2(-100f, 0f), 40f, Color.White, "10", TextAlign.Center, 70f);
        UiKit.Caption("leafContiCaption", leafConti.GameObject, new Vector2(60f, 0f), 40f, Color.White, "CONTINUE", "이어하기", 260f);

        // The offer does not close itself when the run is given up, so this control does.
        UiKit.Button("contiNoButton", panel, new Vector2(0f, -260f), new Vector2(300f, 90f), HudBuilder.Deep.WithAlpha(0.7f),
            "GIVE UP", "포기", "n", play, gm.St6, UiKit.Hide(panel));
    }
}
