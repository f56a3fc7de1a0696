using System.Globalization;
using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Media.Art;
using Plonkwade.Game.Rules.Frog;
using Plonkwade.Game.Rules.Menus;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The frog power panel: a card whose colour is its look (teal normally, black while a purchase is
/// revealed), one entry per level with the pose that level brings, the level and price labels, the
/// buy control with its affordability mark, and a close control. Opened from the ready screen's box.
/// </summary>
public static class FrogPowerPanelBuilder
{
    /// <summary>How dark the menus' dim over the ready screen is.</summary>
    public const float MenuShade = 0.55f;

    /// <summary>Centre of the card.</summary>
    public static readonly Vector2 Card = new(0f, 10f);

    /// <summary>Size of the card.</summary>
    public static readonly Vector2 CardSize = new(620f, 920f);

    /// <summary>
    /// Centre of the pose picture on the canvas: where the purchase sparkle bursts with the camera at
    /// home, so the sparkle sits on the pose it reveals.
    /// </summary>
    public static readonly Vector2 PosePlace = new(0f, -50f);

    // Names of the eleven stomps in Korean, in the order of the moves.
    private static readonly string[] MoveNamesKo =
    [
        "앞차기", "하이킥", "공중제비킥", "더블킥", "회전킥", "점프킥", "가위차기", "자전거킥", "도끼킥", "로켓킥", "토네이도킥",
    ];

    /// <summary>Builds the hidden panel under the canvas and hands its parts to the menu handler.</summary>
    public static GameObject Build(SceneContext context)
    {
        var menu = context.Menu;
        // The card itself is the panel (its colour is its look), so the dim beside it comes and goes with it.
        var shade = UiKit.Shade("frogPowerShade", context.Canvas, MenuShade);
        shade.SetActive(false);
        var card = UiKit.Image("frogPwPanel", context.Canvas, Card, CardSize, ButtonAction.NormalLook, 0f, SceneArt.Ui("panel"));
        var panel = card.GameObject;
        menu.frogPwPanel = panel;
        var modal = panel.AddComponent<ModalPanel>();
        modal.Shade = shade;
        modal.Behind = context.StartPanel;
        modal.Peeking = context.Links;

        // The card's colour is its look; the frame keeps the normal colour, so the dark look still reads as the card.
        UiKit.Image("frogPwRim", panel, Vector2.Zero, CardSize, ButtonAction.NormalLook, 0f, SceneArt.Ui("panel_rim"));

        UiKit.Caption("frogPwTitle", panel, new Vector2(0f, 400f), 52f, Color.White, "FROG POWER", "개구리파워", 440f);
        UiKit.ArtButton("frogPwClose", panel, new Vector2(240f, 400f), new Vector2(84f, 84f), "icon_close", "", "", "f",
            StartPanelBuilder.Play(context), menu.FrogPowerPanelOff, UiKit.Hide(panel), menu.LevelOn);

        UiKit.Caption("frogPwLevelCaption", panel, new Vector2(-60f, 325f), 34f, Color.White, "LEVEL", "레벨", 160f);
        HudBuilder.Label("TextItemFrogPowerC", panel, new Vector2(70f, 325f), 40f, Color.White, TextAlign.Center, 140f);

        for (var level = 1; level <= FrogPower.TopLevel; level++)
        {
            Entry(menu, panel, level);
        }

        var buy = UiKit.ArtButton("frogPwBuy", panel, new Vector2(0f, -350f), new Vector2(400f, 130f), "button_yellow", "", "", "u",
            menu.FrogPowerAdd);
        UiKit.Caption("frogPwBuyCaption", buy.GameObject, new Vector2(-85f, 6f), 40f, Color.White, "POWER UP", "파워업", 200f);
        UiKit.Picture("frogPwBuyLeaf", buy.GameObject, new Vector2(55f, 6f), new Vector2(44f, 44f), "pickup_leaf");
        HudBuilder.Label("TextFrogPowerPoint", buy.GameObject, new Vector2(150f, 6f), 36f, Color.White, TextAlign.Left, 140f);

        var shop = panel.AddComponent<PanelItemShop>();
        shop.frogPoweron = StartPanelBuilder.Mark("frogPoweron", buy.GameObject);
        shop.frogPoweron.Transform.LocalPosition = new Vector3(180f, 48f, 0f);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>The words under the pose of <paramref name="level"/>: its number and the move it brings.</summary>
    public static (string English, string Korean) EntryCaption(int level)
    {
        var move = PoseArt.MoveOf(level);
        var look = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(move.Look);
        return ($"Lv.{level}  {look}", $"Lv.{level}  {MoveNamesKo[level]}");
    }

    private static void Entry(ButtonAction menu, GameObject panel, int level)
    {
        var n = level.ToString("00", CultureInfo.InvariantCulture);
        var entry = UiKit.Group("frogPw" + n, panel, Vector2.Zero, active: false);
        var (english, korean) = EntryCaption(level);
        UiKit.Caption("frogPw" + n + "Caption", entry, new Vector2(0f, 255f), 40f, Color.White, english, korean, 560f);
        var pose = UiKit.Image("imageFrogFw" + n + "pose", entry, PosePlace - Card, PoseArt.Size, ButtonAction.RevealLook, 0f,
            SceneArt.Pose(level));
        Assign(menu, level, entry, pose.GameObject);
    }

    private static void Assign(ButtonAction menu, int level, GameObject entry, GameObject pose)
    {
        switch (level)
        {
            case 1: (menu.frogPw01, menu.imageFrogFw01pose) = (entry, pose); break;
            case 2: (menu.frogPw02, menu.imageFrogFw02pose) = (entry, pose); break;
            case 3: (menu.frogPw03, menu.imageFrogFw03pose) = (entry, pose); break;
            case 4: (menu.frogPw04, menu.imageFrogFw04pose) = (entry, pose); break;
            case 5: (menu.frogPw05, menu.imageFrogFw05pose) = (entry, pose); break;
            case 6: (menu.frogPw06, menu.imageFrogFw06pose) = (entry, pose); break;
            case 7: (menu.frogPw07, menu.imageFrogFw07pose) = (entry, pose); break;
            case 8: (menu.frogPw08, menu.imageFrogFw08pose) = (entry, pose); break;
            case 9: (menu.frogPw09, menu.imageFrogFw09pose) = (entry, pose); break;
            default: (menu.frogPw10, menu.imageFrogFw10pose) = (entry, pose); break;
        }
    }
}
