using System.Globalization;
using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Menus;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The challenge panel: five rows, each a claim control with its progress and its ready mark, and a
/// close control inside the card. Opened from the ready screen's challenges control.
/// </summary>
public static class ChallengePanelBuilder
{
    /// <summary>The five challenges: what each counts, in both languages, and its keyboard key.</summary>
    public static readonly IReadOnlyList<(string English, string Korean, string Key)> Rows =
    [
        ("Rage modes", "분노 모드", "a"),
        ("Cars destroyed", "부순 자동차", "d"),
        ("Goose cars destroyed", "부순 거위차", "g"),
        ("Pig cars destroyed", "부순 돼지차", "p"),
        ("Bombs avoided", "피한 폭탄", "v"),
    ];

    /// <summary>Builds the hidden panel under the canvas and hands its parts to the menu handler.</summary>
    public static GameObject Build(SceneContext context)
    {
        var menu = context.Menu;
        var panel = UiKit.Group("achievePanel", context.Canvas, Vector2.Zero);
        UiKit.Shade("achieveShade", panel, FrogPowerPanelBuilder.MenuShade);
        var modal = panel.AddComponent<ModalPanel>();
        modal.Behind = context.StartPanel;
        modal.Peeking = context.Links;

        UiKit.Picture("achieveBox", panel, new Vector2(0f, 40f), new Vector2(620f, 860f), "panel");
        UiKit.OnPanel(UiKit.Caption("achieveTitle", panel, new Vector2(0f, 400f), 52f, Color.White, "CHALLENGES", "도전과제", 420f));
        UiKit.ArtButton("achieveClose", panel, new Vector2(240f, 400f), new Vector2(84f, 84f), "icon_close",
            "", "", "x", StartPanelBuilder.Play(context), UiKit.Hide(panel));

        Action[] claims = [menu.Achieve01, menu.Achieve02, menu.Achieve03, menu.Achieve04, menu.Achieve05];
        for (var i = 0; i < Rows.Count; i++)
        {
            var n = (i + 1).ToString("00", CultureInfo.InvariantCulture);
            var y = 280f - i * 130f;
            var row = UiKit.ArtButton("ach" + n + "button", panel, new Vector2(0f, y), new Vector2(560f, 110f), "button_row",
                "", "", Rows[i].Key, claims[i]);
            UiKit.Caption("ach" + n + "Caption", row.GameObject, new Vector2(-70f, 0f), 32f, Color.White, Rows[i].English, Rows[i].Korean, 380f);
            HudBuilder.Label("TextAchieve" + n + "C", row.GameObject, new Vector2(190f, 0f), 32f, Color.White, TextAlign.Center, 170f);
            var mark = StartPanelBuilder.Mark("ach" + n + "On", row.GameObject);
            mark.Transform.LocalPosition = new Vector3(-262f, 38f, 0f);
            Assign(menu, i + 1, row.GameObject, mark);
        }

        panel.SetActive(false);
        return panel;
    }

    private static void Assign(ButtonAction menu, int n, GameObject button, GameObject mark)
    {
        switch (n)
        {
            case 1: (menu.ach01button, menu.ach01On) = (button, mark); break;
            case 2: (menu.ach02button, menu.ach02On) = (button, mark); break;
            case 3: (menu.ach03button, menu.ach03On) = (button, mark); break;
            case 4: (menu.ach04button, menu.ach04On) = (button, mark); break;
            default: (menu.ach05button, menu.ach05On) = (button, mark); break;
        }
    }
}
