namespace Plonkwade.Game.Content;

/// <summary>
/// The game over panel with its new-best and ordinary variants and the controls that follow a run.
/// Every control that starts another run raises the best score first (`SetTopScore`, then `Replay`),
/// so the best score label and the next comparison both see the new best.
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>Gold of the new-best banner.</summary>
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>The bonus kind the best-score bonus pays: kind 1, five +10 leaves.</summary>
    public const int BestScoreBonusKind = 1;

    /// <summary>Builds the hidden result panel and hands its parts to the run controller.</summary>
    public static void Build(SceneContext context)
    {
        var gm = context.Controller;
        var play = StartPanelBuilder.Play(context);
        var panel = UiKit.Group("goverPanel", context.Canvas, Vector2.Zero, active: false);
        gm.goverPanel = panel;

        UiKit.Image("goverShade", panel, Vector2.Zero, new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.5f));
        UiKit.Picture("goverBox", panel, new Vector2(0f, 10f), new Vector2(620f, 1000f), "panel");

        var best = UiKit.Group("topScorePanel", panel, Vector2.Zero, active: false);
        UiKit.Caption("topScoreTitle", best, new Vector2(0f, 400f), 64f, Gold, "NEW BEST!", "최고기록!", 580f);
        gm.topScorePanel = best;

        var ordinary = UiKit.Group("nomalScorePanel", panel, Vector2.Zero, active: false);
        UiKit.OnPanel(UiKit.Caption("nomalScoreTitle", ordinary, new Vector2(0f, 400f), 64f, Color.White, "GAME OVER", "게임 오버", 580f));
        gm.nomalScorePanel = ordinary;

        UiKit.OnPanel(HudBuilder.Label("TextScoreGover", panel, new Vector2(0f, 270f), 140f, Color.White));
        HudBuilder.Label("TextScoreAdd", panel, new Vector2(0f, 160f), 40f, Gold);
        UiKit.OnPanel(HudBuilder.Label("TextLeafPoint", panel, new Vector2(0f, 100f), 40f, Color.White));
        UiKit.OnPanel(HudBuilder.Label("TextTopScore", panel, new Vector2(0f, 30f), 36f, Color.White, TextAlign.Center, 500f));

        // Inside the new-best variant, so an ordinary result never shows it.
        var bonus = UiKit.ArtButton("topBonusButton", best, new Vector2(0f, -42f), new Vector2(300f, 84f), "button_yellow",
            "BEST BONUS!", "기록 보너스!", "b");
        bonus.OnClick(() => context.Sounds.PlayButton1SE());
        bonus.OnClick(() => context.Menu.AddGold(BestScoreBonusKind));
        bonus.OnClick(UiKit.Hide(bonus.GameObject));
        gm.topBonusButton = bonus.GameObject;
        context.Menu.bonus100 = bonus.GameObject;

        UiKit.ArtButton("replayButton", panel, new Vector2(0f, -165f), new Vector2(420f, 140f), "button_start",
            "PLAY AGAIN", "다시하기", "enter", play, gm.SetTopScore, gm.Replay, gm.St2, UiKit.Hide(panel));
        IconButton("homeButton", panel, -180f, "icon_home", "HOME", "처음으로", "h",
            play, gm.SetTopScore, gm.Replay, gm.St1, UiKit.Hide(panel), UiKit.Show(context.StartPanel));
        IconButton("rateButton", panel, 0f, "icon_rate", "RATE", "평가하기", "s", play, gm.OnRateButtonClick);
        IconButton("openButton", panel, 180f, "icon_open", "STORY", "오프닝", "o", play, gm.GoOpen);
        UiKit.ArtButton("restartButton", panel, new Vector2(0f, -440f), new Vector2(200f, 72f), "button_blue",
            "RESTART", "재시작", "r", play, gm.ReStartApp);
    }

    // A round painted icon with its word underneath.
    private static void IconButton(
        string name, GameObject panel, float x, string art, string english, string korean, string shortcut, params Action[] handlers)
    {
        var button = UiKit.ArtButton(name, panel, new Vector2(x, -300f), new Vector2(112f, 112f), art, "", "", shortcut, handlers);
        UiKit.OnPanel(UiKit.Caption(name + "Caption", button.GameObject, new Vector2(0f, -74f), 26f, Color.White, english, korean, 170f));
    }
}
