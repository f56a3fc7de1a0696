using Plonkwade.Game.Content.Kit;

namespace Plonkwade.Game.Content.Game;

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

        // A pressable shade: nothing under the panel takes a click or a key while it shows.
        UiKit.Image("contiShade", panel, Vector2.Zero, new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.5f)).GameObject.AddComponent<UIButton>().IsShade = true;
        UiKit.Picture("contiBox", panel, new Vector2(0f, 40f), new Vector2(580f, 720f), "panel");
        UiKit.OnPanel(UiKit.Caption("contiTitle", panel, new Vector2(0f, 335f), 60f, Color.White, "CONTINUE?", "이어하기?", 560f));
        UiKit.OnPanel(HudBuilder.Label("TextContiCount", panel, new Vector2(0f, 205f), 130f, Color.White));

        var yes = UiKit.ArtButton("contiyesButton", panel, new Vector2(0f, 60f), new Vector2(420f, 140f), "button_conti_yes",
            "FREE CONTINUE", "무료로 이어하기", "enter", play, gm.St7);
        gm.contiyesButton = yes.GameObject;

        // The painted face carries the leaf; the price and the word sit beside it.
        var leafConti = UiKit.ArtButton("leafContiButton", panel, new Vector2(0f, -90f), new Vector2(420f, 140f), "button_leaf_conti",
            "", "", "l", play, gm.LeafConti);
        UiKit.Text("leafContiPrice", leafConti.GameObject, new Vector2(-60f, 2f), 42f, Color.White, "10", TextAlign.Center, 80f);
        UiKit.Caption("leafContiCaption", leafConti.GameObject, new Vector2(80f, 2f), 38f, Color.White, "CONTINUE", "이어하기", 220f);

        // The offer does not close itself when the run is given up, so this control does. It sits well
        // inside the panel's frame, clear of its bottom border.
        UiKit.ArtButton("contiNoButton", panel, new Vector2(0f, -222f), new Vector2(280f, 100f), "button_red",
            "GIVE UP", "포기", "n", play, gm.St6, UiKit.Hide(panel));
    }
}
