/*
 * Builds the leaderboard, achievements, rename and deletion panels and hands their parts to one
 * OnlineScreens behaviour, which the buttons call back into. Build creates that behaviour first,
 * because the handlers are bound to its methods, then lets each builder store its panel, labels
 * and rows on it. The player labels of both main panels gather in one shared list that becomes an
 * array at the end. Canvas order matters: the rename and deletion panels are added after the
 * board, so they draw over it and their shades block it.
 */
using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The online games service's screens: the leaderboard with its two periods, the player's rank, the name field
/// and the deletion of the account; and the achievements with the dates they were reached. Hidden until the
/// online service asks for them; with the local service they never show.
/// </summary>
public static class OnlinePanelsBuilder
{
    /// <summary>Key of the all-time tab.</summary>
    public const string AllTimeKey = "a";

    /// <summary>Key of the this-week tab.</summary>
    public const string WeekKey = "w";

    /// <summary>Key of the rename control.</summary>
    public const string RenameKey = "n";

    /// <summary>Key of the delete control.</summary>
    public const string DeleteKey = "d";

    /// <summary>Key that confirms a deletion.</summary>
    public const string DeleteYesKey = "y";

    /// <summary>Key that keeps the account.</summary>
    public const string DeleteNoKey = "n";

    /// <summary>
    /// Marks the two buttons that lead to a deletion, the one on the board and the one that
    /// confirms; Calm goes to rename, OK and keeping the account.
    /// </summary>
    private static readonly Color Danger = new(0.85f, 0.3f, 0.25f);
    private static readonly Color Calm = new(0.3f, 0.55f, 0.75f);

    /// <summary>Builds the hidden online panels and the behaviour that fills them.</summary>
    public static OnlineScreens Build(SceneContext context)
    {
        // Sits on its own object beside the panels, not inside one, so hiding a panel does not
        // deactivate the behaviour that has to show it again.
        var screens = new GameObject("onlineServiceScreens", context.Canvas).AddComponent<OnlineScreens>();
        var players = new List<UIText>();
        BuildBoard(context, screens, players);
        BuildAchievements(context, screens, players);
        // Copied only after both builders have run, since the array does not follow later
        // additions to the list. Index 0 is the board's player line and index 1 the achievements
        // panel's.
        screens.PlayerLines = players.ToArray();
        foreach (var text in OnlineTexts.All())
        {
            GameTexts.RegisterCaption(text);
        }

        return screens;
    }

    /// <summary>
    /// Header parts and rows hang from top, the height Panel reports, and the bottom buttons use
    /// its negative. The status line, own line and surrounding rows have fixed heights from the
    /// centre, so a change of the box height needs those checked by hand.
    /// </summary>
    private static void BuildBoard(SceneContext context, OnlineScreens screens, List<UIText> players)
    {
        var box = new Vector2(640f, 1180f);
        var panel = ServicePanelsBuilder.Panel(context, "onlineBoardPanel", box, "LEADERBOARD", "순위표", out var top);
        var play = StartPanelBuilder.Play(context);
        UiKit.ArtButton("onlineBoardPanelClose", panel, new Vector2(box.X / 2f - 60f, top - 70f), new Vector2(80f, 80f), "icon_close",
            "", "", ServicePanelsBuilder.CloseKey, play, UiKit.Hide(panel));

        players.Add(UiKit.OnPanel(UiKit.Text("onlineBoardPlayer", panel, new Vector2(0f, top - 145f), 28f, Color.White, "", TextAlign.Center, 580f)));
        screens.NoteLine = UiKit.OnPanel(UiKit.Text("onlineBoardNote", panel, new Vector2(0f, top - 180f), 22f, Color.White, "", TextAlign.Center, 580f));

        var allTime = UiKit.Button("onlineBoardAllTime", panel, new Vector2(-135f, top - 235f), new Vector2(250f, 60f), Color.White,
            OnlineTexts.AllTime.En, OnlineTexts.AllTime.Ko, AllTimeKey, play, screens.ShowAllTime);
        var week = UiKit.Button("onlineBoardWeek", panel, new Vector2(135f, top - 235f), new Vector2(250f, 60f), Color.White,
            OnlineTexts.Week.En, OnlineTexts.Week.Ko, WeekKey, play, screens.ShowWeek);
        // The order is part of the contract with OnlineScreens: all-time at 0, this week at 1.
        screens.TabFaces = [allTime.GameObject.GetComponent<UIImage>()!, week.GameObject.GetComponent<UIImage>()!];

        screens.Top = Rows(panel, "onlineBoardTop", OnlineScreens.BoardRows, top - 295f, 46f);
        screens.StatusLine = UiKit.OnPanel(UiKit.Text("onlineBoardStatus", panel, new Vector2(0f, 90f), 30f, Color.White, "", TextAlign.Center, 560f));
        screens.OwnLine = UiKit.OnPanel(UiKit.Text("onlineBoardOwn", panel, new Vector2(0f, -170f), 28f, Color.White, "", TextAlign.Center, 580f));
        screens.Around = Rows(panel, "onlineBoardAround", OnlineScreens.AroundRows, -215f, 44f);

        UiKit.Button("onlineBoardRename", panel, new Vector2(-145f, -top + 110f), new Vector2(270f, 66f), Calm,
            OnlineTexts.Rename.En, OnlineTexts.Rename.Ko, RenameKey, play, screens.OpenRename);
        UiKit.Button("onlineBoardDelete", panel, new Vector2(145f, -top + 110f), new Vector2(270f, 66f), Danger,
            OnlineTexts.Delete.En, OnlineTexts.Delete.Ko, DeleteKey, play, screens.OpenDelete);

        screens.BoardPanel = panel;
        // Parented to the canvas, not to the board's panel, and built after it. The shade of each
        // then covers the board, which is why the keep-account key can be the same "n" as the
        // rename key.
        BuildNameField(context, context.Canvas, screens);
        BuildDeleteQuestion(context, context.Canvas, screens);
    }

    /// <summary>
    /// Makes a fixed set of reusable rows, row i at firstY - i * step. With firstY -215 and step 44
    /// the first three sit at -215, -259 and -303, each 38 high with a gap of 6.
    /// </summary>
    private static OnlineRow[] Rows(GameObject panel, string prefix, int count, float firstY, float step)
    {
        var rows = new OnlineRow[count];
        for (var i = 0; i < count; i++)
        {
            var face = UiKit.Image(prefix + "Row" + i, panel, new Vector2(0f, firstY - i * step), new Vector2(580f, step - 6f), Color.White, 12f);
            var go = face.GameObject;
            // Columns are centre plus width inside the 580-wide row (-290 to 290): rank -285 to
            // -225, name -215 to 25, score 30 to 160, date 165 to 285. Widening one means moving
            // its neighbours.
            var name = UiKit.OnPanel(UiKit.Text(prefix + "Name" + i, go, new Vector2(-95f, 0f), 26f, Color.White, "", TextAlign.Left, 240f));
            rows[i] = new OnlineRow(go, face,
                UiKit.OnPanel(UiKit.Text(prefix + "Rank" + i, go, new Vector2(-255f, 0f), 26f, Color.White, "", TextAlign.Center, 60f)),
                name,
                UiKit.OnPanel(UiKit.Text(prefix + "Score" + i, go, new Vector2(95f, 0f), 28f, Color.White, "", TextAlign.Right, 130f)),
                UiKit.OnPanel(UiKit.Text(prefix + "Date" + i, go, new Vector2(225f, 0f), 22f, Color.White, "", TextAlign.Center, 120f)));
            // The texts are children of the row's face, so this one switch hides the whole row
            // until there is an entry for it.
            go.SetActive(false);
        }

        return rows;
    }

    // A small panel over the board, drawn after it; its shade takes the pointer and the keys from everything drawn before.
    private static GameObject Over(GameObject parent, string name, Vector2 box, string english, string korean)
    {
        var panel = UiKit.Group(name, parent, Vector2.Zero, active: false);
        UiKit.Shade(name + "Shade", panel, 0.5f);
        UiKit.Picture(name + "Box", panel, Vector2.Zero, box, "panel");
        UiKit.OnPanel(UiKit.Caption(name + "Title", panel, new Vector2(0f, box.Y / 2f - 70f), 44f, Color.White, english, korean, box.X - 60f));
        return panel;
    }

    /// <summary>
    /// The board argument is the canvas the panel is placed on, not the leaderboard's panel.
    /// </summary>
    private static void BuildNameField(SceneContext context, GameObject board, OnlineScreens screens)
    {
        var panel = Over(board, "onlineNamePanel", new Vector2(580f, 480f), OnlineTexts.NewName.En, OnlineTexts.NewName.Ko);
        UiKit.Image("onlineNameBox", panel, new Vector2(0f, 60f), new Vector2(480f, 76f), new Color(0.88f, 0.94f, 0.9f), 16f);
        var label = UiKit.OnPanel(UiKit.Text("onlineNameText", panel, new Vector2(0f, 60f), 34f, Color.White, "_", TextAlign.Center, 460f));
        UiKit.OnPanel(UiKit.Caption("onlineNameRule", panel, new Vector2(0f, -40f), 22f, Color.White, OnlineTexts.NameRule.En, OnlineTexts.NameRule.Ko, 520f));
        var field = panel.AddComponent<NameField>();
        field.Label = label;
        // The field's own cancellation and the Cancel button below both end in CancelRename, so
        // there is one way out without a new name.
        field.Cancelled = screens.CancelRename;
        var play = StartPanelBuilder.Play(context);
        UiKit.Button("onlineNameOk", panel, new Vector2(-125f, -165f), new Vector2(220f, 70f), Calm,
            OnlineTexts.Ok.En, OnlineTexts.Ok.Ko, "enter", play, screens.ConfirmRename);
        // Has no shortcut key: a letter here could also be a character of the name being typed.
        UiKit.Button("onlineNameCancel", panel, new Vector2(125f, -165f), new Vector2(220f, 70f), new Color(0.55f, 0.6f, 0.58f),
            OnlineTexts.Cancel.En, OnlineTexts.Cancel.Ko, null, play, screens.CancelRename);
        screens.NamePanel = panel;
        screens.Field = field;
    }

    private static void BuildDeleteQuestion(SceneContext context, GameObject board, OnlineScreens screens)
    {
        var panel = Over(board, "onlineDeletePanel", new Vector2(580f, 460f), OnlineTexts.Delete.En, OnlineTexts.Delete.Ko);
        UiKit.OnPanel(UiKit.Caption("onlineDeleteQuestion", panel, new Vector2(0f, 30f), 30f, Color.White,
            OnlineTexts.DeleteQuestion.En, OnlineTexts.DeleteQuestion.Ko, 520f));
        var play = StartPanelBuilder.Play(context);
        UiKit.Button("onlineDeleteYes", panel, new Vector2(-125f, -155f), new Vector2(220f, 70f), Danger,
            OnlineTexts.DeleteYes.En, OnlineTexts.DeleteYes.Ko, DeleteYesKey, play, screens.ConfirmDelete);
        UiKit.Button("onlineDeleteNo", panel, new Vector2(125f, -155f), new Vector2(220f, 70f), Calm,
            OnlineTexts.DeleteNo.En, OnlineTexts.DeleteNo.Ko, DeleteNoKey, play, screens.CancelDelete);
        screens.DeletePanel = panel;
    }

    private static void BuildAchievements(SceneContext context, OnlineScreens screens, List<UIText> players)
    {
        var panel = ServicePanelsBuilder.Panel(context, "onlineAchievementsPanel", new Vector2(620f, 1000f), "ACHIEVEMENTS", "업적", out var top);
        players.Add(UiKit.OnPanel(UiKit.Text("onlineAchievementsPlayer", panel, new Vector2(0f, top - 135f), 28f, Color.White, "", TextAlign.Center, 540f)));
        screens.AchievementsStatus = UiKit.OnPanel(UiKit.Text("onlineAchievementsStatus", panel, new Vector2(0f, top - 195f), 24f, Color.White,
            "", TextAlign.Center, 560f));

        // One entry per achievement id, in the order of Ids. The English and Korean names are read
        // by the same index, so a list shorter than Ids would throw here.
        var entries = new (UIImage, UIText)[AchievementNames.Ids.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            // Rows are 106 high at a pitch of 118, leaving gaps of 12; the fifth (i = 4) is
            // centred at top - 762. The box height is fixed at 1000, so added achievements push
            // the rows down toward the close control.
            var row = UiKit.Image("onlineAchievementRow" + i, panel, new Vector2(0f, top - 290f - i * 118f), new Vector2(540f, 106f),
                new Color(0.93f, 0.97f, 0.94f), 26f).GameObject;
            var trophy = UiKit.Picture("onlineAchievementTrophy" + i, row, new Vector2(-210f, 0f), new Vector2(80f, 80f), "icon_trophy");
            var name = UiKit.OnPanel(UiKit.Caption("onlineAchievementName" + i, row, new Vector2(50f, 18f), 32f, Color.White,
                AchievementNames.English[i], AchievementNames.Korean[i], 400f));
            // The caption call takes no alignment here, so it is set afterwards. Centre 50 and
            // width 400 then start the name at -150, level with the status line under it and clear
            // of the trophy, which ends at -170.
            name.Align = TextAlign.Left;
            var status = UiKit.OnPanel(UiKit.Text("onlineAchievementStatus" + i, row, new Vector2(50f, -24f), 26f, Color.White,
                "", TextAlign.Left, 400f));
            entries[i] = (trophy, status);
        }

        screens.AchievementsPanel = panel;
        screens.Achievements = entries;
        ServicePanelsBuilder.Close(context, panel, -top + 80f);
    }
}
