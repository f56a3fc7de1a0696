using Plonkwade.Game.Content.Kit;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The game over panel with its new-best and ordinary variants and the controls that follow a run.
/// Every control that starts another run raises the best score first (`SetTopScore`, then `Replay`),
/// so the best score label and the next comparison both see the new best.
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>Gold of the new-best banner.</summary>
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>Size of the panel's box; every control sits inside its frame.</summary>
    public static readonly Vector2 BoxSize = new(640f, 1110f);

    // A little below the centre, so the box stays clear of the leaf counter in the top corner.
    private static readonly Vector2 BoxCentre = new(0f, -15f);

    /// <summary>Columns of the two rows of round icons.</summary>
    public static readonly float[] IconColumns = [-180f, 0f, 180f];

    /// <summary>Size of a round icon.</summary>
    public const float IconSize = 100f;

    /// <summary>Height of the row of home, rate and story.</summary>
    public const float NavigationRowY = -215f;

    /// <summary>Height of the row of leaderboard, achievements and share.</summary>
    public const float ServiceRowY = -365f;

    /// <summary>The bonus kind the best-score bonus pays: kind 1, five +10 leaves.</summary>
    public const int BestScoreBonusKind = 1;

    /// <summary>Builds the hidden result panel and hands its parts to the run controller.</summary>
    public static void Build(SceneContext context)
    {
        var gm = context.Controller;
        var play = StartPanelBuilder.Play(context);
        var panel = UiKit.Group("goverPanel", context.Canvas, Vector2.Zero, active: false);
        gm.goverPanel = panel;

        // A pressable shade: nothing under the panel takes a click or a key while it shows.
        UiKit.Image("goverShade", panel, Vector2.Zero, new Vector2(720f, 1280f), new Color(0f, 0f, 0f, 0.5f)).GameObject.AddComponent<UIButton>().IsShade = true;
        UiKit.Picture("goverBox", panel, BoxCentre, BoxSize, "panel");

        var best = UiKit.Group("topScorePanel", panel, Vector2.Zero, active: false);
        UiKit.Caption("topScoreTitle", best, new Vector2(0f, 450f), 64f, Gold, "NEW BEST!", "최고기록!", 580f);
        gm.topScorePanel = best;

        var ordinary = UiKit.Group("nomalScorePanel", panel, Vector2.Zero, active: false);
        UiKit.OnPanel(UiKit.Caption("nomalScoreTitle", ordinary, new Vector2(0f, 450f), 64f, Color.White, "GAME OVER", "게임 오버", 580f));
        gm.nomalScorePanel = ordinary;

        UiKit.OnPanel(HudBuilder.Label("TextScoreGover", panel, new Vector2(0f, 320f), 140f, Color.White));
        HudBuilder.Label("TextScoreAdd", panel, new Vector2(0f, 215f), 40f, Gold);
        UiKit.OnPanel(HudBuilder.Label("TextLeafPoint", panel, new Vector2(0f, 155f), 40f, Color.White));
        UiKit.OnPanel(HudBuilder.Label("TextTopScore", panel, new Vector2(0f, 90f), 36f, Color.White, TextAlign.Center, 500f));

        // Inside the new-best variant, so an ordinary result never shows it.
        var bonus = UiKit.ArtButton("topBonusButton", best, new Vector2(0f, 15f), new Vector2(300f, 84f), "button_yellow",
            "BEST BONUS!", "기록 보너스!", "b");
        bonus.OnClick(() => context.Sounds.PlayButton1SE());
        bonus.OnClick(() => context.Menu.AddGold(BestScoreBonusKind));
        bonus.OnClick(UiKit.Hide(bonus.GameObject));
        gm.topBonusButton = bonus.GameObject;
        context.Menu.bonus100 = bonus.GameObject;

        UiKit.ArtButton("replayButton", panel, new Vector2(0f, -90f), new Vector2(420f, 116f), "button_start",
            "PLAY AGAIN", "다시하기", "enter", play, gm.SetTopScore, gm.Replay, gm.St2, UiKit.Hide(panel));
        IconButton("homeButton", panel, IconColumns[0], "icon_home", "HOME", "처음으로", "h",
            play, gm.SetTopScore, gm.Replay, gm.St1, UiKit.Hide(panel), UiKit.Show(context.StartPanel));
        IconButton("rateButton", panel, IconColumns[1], "icon_rate", "RATE", "평가하기", "s", play, gm.OnRateButtonClick);
        IconButton("openButton", panel, IconColumns[2], "icon_open", "STORY", "오프닝", "o", play, gm.GoOpen);
        UiKit.ArtButton("restartButton", panel, new Vector2(0f, -488f), new Vector2(200f, 64f), "button_blue",
            "RESTART", "재시작", "r", play, gm.ReStartApp);
    }

    /// <summary>The word under a round icon of the panel.</summary>
    public static void AddCaption(UIButton button, string english, string korean)
        => UiKit.OnPanel(UiKit.Caption(button.GameObject.Name + "Caption", button.GameObject, new Vector2(0f, -IconSize / 2f - 16f), 26f,
            Color.White, english, korean, 170f));

    // A round painted icon with its word underneath.
    private static void IconButton(
        string name, GameObject panel, float x, string art, string english, string korean, string shortcut, params Action[] handlers)
    {
        var button = UiKit.ArtButton(name, panel, new Vector2(x, NavigationRowY), new Vector2(IconSize, IconSize), art, "", "", shortcut, handlers);
        AddCaption(button, english, korean);
    }
}
