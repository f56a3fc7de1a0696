using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Menus;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The tutorial a new player meets at the first start: how to kick the cars, with the stomp control and
/// a tapping hand, and a pulsing tip. Game time stands still while it is open, so its tip animates on
/// real time; its own control closes it for good.
/// </summary>
public static class TutorialPanelBuilder
{
    /// <summary>The texts of the tutorial, English and Korean, top to bottom.</summary>
    public static readonly IReadOnlyList<(string English, string Korean)> Lines =
    [
        ("Cars fall from the sky onto the frog.\nKick every car back up!", "하늘에서 자동차가 개구리 위로 떨어져요.\n자동차를 다시 차올리세요!"),
        ("Press the red button, or Space on\nthe keyboard, to stomp.", "빨간 버튼이나 키보드의 스페이스를\n누르면 발차기를 해요."),
        ("Each car breaks after a few kicks and\npays leaves. Don't let one land!", "자동차는 몇 번 차면 부서지며 연잎을 줘요.\n자동차가 떨어지지 않게 하세요!"),
    ];

    /// <summary>Builds the hidden panel under the canvas and hands it to the menu handler.</summary>
    public static GameObject Build(SceneContext context)
    {
        var menu = context.Menu;
        var panel = UiKit.Group("panelTuto", context.Canvas, Vector2.Zero);
        UiKit.Shade("tutoShade", panel, FrogPowerPanelBuilder.MenuShade);
        menu.panelTuto = panel;

        UiKit.Picture("tutoBox", panel, new Vector2(0f, 20f), new Vector2(620f, 900f), "panel");
        UiKit.OnPanel(UiKit.Caption("tutoTitle", panel, new Vector2(0f, 400f), 52f, Color.White, "HOW TO PLAY", "게임 방법", 560f));
        for (var i = 0; i < Lines.Count; i++)
        {
            var y = i switch
            {
                0 => 300f,
                1 => -115f,
                _ => -215f,
            };
            UiKit.OnPanel(UiKit.Caption("tutoText0" + (i + 1), panel, new Vector2(0f, y), 30f, Color.White, Lines[i].English, Lines[i].Korean, 560f));
        }

        // The stomp control as it looks in play, with the hand tapping it.
        UiKit.Picture("tutoStomp", panel, new Vector2(0f, 70f), new Vector2(180f, 180f), "button_stomp");
        var hand = UiKit.Picture("tuto_hand", panel, new Vector2(65f, 5f), new Vector2(130f, 130f), "tuto_hand");
        hand.GameObject.AddComponent<TEST>();
        Tip(panel);

        UiKit.ArtButton("tutoClose", panel, new Vector2(0f, -335f), new Vector2(260f, 100f), "button_start", "OK", "확인", "t",
            StartPanelBuilder.Play(context), menu.SetTuto, UiKit.Hide(panel));

        panel.SetActive(false);
        return panel;
    }

    // "TextTip": a word that pulses; its animation runs on real time because the game's time is stopped.
    private static void Tip(GameObject panel)
    {
        var tip = UiKit.Caption(UIanimator.TipName, panel, new Vector2(0f, 190f), 36f, ResultPanelBuilder.Gold, "TAP TO KICK!", "눌러서 차올려!", 500f);
        var clip = new AnimationClip { Length = 0.9f, Loop = true };
        foreach (var axis in new[] { AnimProperty.ScaleX, AnimProperty.ScaleY })
        {
            clip.Curve("", axis).Key(0f, 1f).Key(0.45f, 1.15f).Key(0.9f, 1f);
        }

        var animator = tip.GameObject.AddComponent<Animator>();
        animator.AddState(UIanimator.TipName, clip);
        animator.UseUnscaledTime = true;
        tip.GameObject.AddComponent<UIanimator>();
    }
}
