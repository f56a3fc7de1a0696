/*
 * Builds each panel here as an inactive group under the canvas, while the component that drives it
 * sits on a sibling object, so hiding a panel does not deactivate its driver. BuildBoard and
 * BuildAchievements fill one shared ServiceScreens and append their player lines to one list,
 * which Build hands over only after both have run. Panel makes the common frame and passes back
 * its top edge, from which the callers measure their layout; Close adds the common close control.
 * The start panel, its links and the result panel must exist first, because Panel reads them while
 * building.
 */
using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Menus;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The games service and share sheet of the game scene: the service object, its leaderboard and achievements
/// screens, and the share panel. Build them after the other panels, so they draw over them.
/// </summary>
public static class ServicePanelsBuilder
{
    /// <summary>Key of the close control of every panel built here, as on the challenge panel.</summary>
    public const string CloseKey = "x";

    private static readonly Color Row = new(0.93f, 0.97f, 0.94f);

    /// <summary>Builds the service object and the hidden panels; returns what the controls bind to.</summary>
    public static ServiceParts Build(SceneContext context)
    {
        var manager = new GameObject("LeaderboardManager", context.Canvas).AddComponent<LeaderboardManager>();
        context.Controller.scoreBoard = manager;
        var screens = new GameObject("gamesServiceScreens", context.Canvas).AddComponent<ServiceScreens>();
        var players = new List<UIText>();
        BuildBoard(context, screens, players);
        BuildAchievements(context, screens, players);
        screens.PlayerLines = players.ToArray();
        OnlinePanelsBuilder.Build(context);
        var sheet = BuildShareSheet(context);
        return new ServiceParts(manager, sheet);
    }

    /// <summary>
    /// The box is centred on the canvas, so top is half its height and the bottom edge is -top: a
    /// height of 1000 gives top 500 and a title at 420.
    /// </summary>
    internal static GameObject Panel(SceneContext context, string name, Vector2 box, string english, string korean, out float top)
    {
        var panel = UiKit.Group(name, context.Canvas, Vector2.Zero, active: false);

        // Opened from the ready screen or the result panel; neither takes clicks or keys while it shows.
        var ready = panel.AddComponent<ModalPanel>();
        // Each ModalPanel takes a single object in Behind, so the two possible openers need a
        // component each; only the ready screen also has links to pass as Peeking.
        ready.Behind = context.StartPanel;
        ready.Peeking = context.Links;
        panel.AddComponent<ModalPanel>().Behind = context.Controller.goverPanel;

        // A click beside the box lands on the shade, not on the controls underneath.
        UiKit.Shade(name + "Shade", panel, 0.6f);
        UiKit.Picture(name + "Box", panel, Vector2.Zero, box, "panel");
        top = box.Y / 2f;
        UiKit.OnPanel(UiKit.Caption(name + "Title", panel, new Vector2(0f, top - 80f), 52f, Color.White, english, korean, box.X - 60f));
        return panel;
    }

    /// <summary>
    /// The extra handler is added ahead of the one that hides the panel, after the button sound.
    /// </summary>
    internal static void Close(SceneContext context, GameObject panel, float y, Action? also = null)
    {
        var close = UiKit.ArtButton(panel.Name + "Close", panel, new Vector2(0f, y), new Vector2(96f, 96f), "icon_close",
            "", "", CloseKey, StartPanelBuilder.Play(context));
        if (also != null)
        {
            close.OnClick(also);
        }

        close.OnClick(UiKit.Hide(panel));
    }

    private static void BuildBoard(SceneContext context, ServiceScreens screens, List<UIText> players)
    {
        var panel = Panel(context, "boardPanel", new Vector2(620f, 1000f), "LEADERBOARD", "순위표", out var top);
        players.Add(UiKit.OnPanel(UiKit.Text("boardPlayer", panel, new Vector2(0f, top - 135f), 28f, Color.White, "", TextAlign.Center, 540f)));

        // The first row is centred at 295 and each next one 62 lower, leaving gaps of 8 between
        // rows 54 high. The close control reaches up to -372, so at most 11 rows fit above it.
        var rows = new (GameObject, UIText, UIText, UIText)[ServiceScreens.BoardRows];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiKit.Image("boardRow" + i, panel, new Vector2(0f, top - 205f - i * 62f), new Vector2(540f, 54f),
                i % 2 == 0 ? Row : Color.White, 16f);
            var go = row.GameObject;
            // The three texts have the same type, so their order (rank, score, date) is the only
            // thing that tells them apart; a swap would still compile.
            rows[i] = (go,
                UiKit.OnPanel(UiKit.Text("boardRank" + i, go, new Vector2(-225f, 0f), 30f, Color.White, "", TextAlign.Center, 60f)),
                UiKit.OnPanel(UiKit.Text("boardScore" + i, go, new Vector2(-20f, 0f), 32f, Color.White, "", TextAlign.Right, 230f)),
                UiKit.OnPanel(UiKit.Text("boardDate" + i, go, new Vector2(175f, 0f), 26f, Color.White, "", TextAlign.Center, 180f)));
            // The rank, score and date are children of the row, so this one switch hides them with
            // it.
            go.SetActive(false);
        }

        var empty = UiKit.OnPanel(UiKit.Caption("boardEmpty", panel, new Vector2(0f, 60f), 34f, Color.White,
            "No scores yet.\nSet a best score to get on the board!", "아직 기록이 없어요.\n최고기록을 세우면 여기에 올라가요!", 540f));
        screens.BoardPanel = panel;
        screens.Rows = rows;
        screens.BoardEmpty = empty.GameObject;
        Close(context, panel, -top + 80f);
    }

    private static void BuildAchievements(SceneContext context, ServiceScreens screens, List<UIText> players)
    {
        var panel = Panel(context, "achievementsPanel", new Vector2(620f, 1000f), "ACHIEVEMENTS", "업적", out var top);
        players.Add(UiKit.OnPanel(UiKit.Text("achievementsPlayer", panel, new Vector2(0f, top - 135f), 28f, Color.White, "", TextAlign.Center, 540f)));

        // The ids set the count, but the names are read by the same index, so both name lists need
        // an entry for each id, in the same order. Rows start at 260 and step by 120; five fit
        // above the close control.
        var entries = new (UIImage, UIText)[AchievementNames.Ids.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var row = UiKit.Image("achievementRow" + i, panel, new Vector2(0f, top - 240f - i * 120f), new Vector2(540f, 106f), Row, 26f).GameObject;
            var trophy = UiKit.Picture("achievementTrophy" + i, row, new Vector2(-210f, 0f), new Vector2(80f, 80f), "icon_trophy");
            var name = UiKit.OnPanel(UiKit.Caption("achievementName" + i, row, new Vector2(50f, 18f), 32f, Color.White,
                AchievementNames.English[i], AchievementNames.Korean[i], 400f));
            // Name and status share the same x and width, so aligning both left makes them start
            // at one edge.
            name.Align = TextAlign.Left;
            var status = UiKit.OnPanel(UiKit.Text("achievementStatus" + i, row, new Vector2(50f, -24f), 26f, Color.White,
                ServiceScreens.LockedEn, TextAlign.Left, 400f));
            entries[i] = (trophy, status);
        }

        // No label starts with these texts, so they are registered by hand to be known before a
        // panel first shows them. The English locked text is already the starting status of each
        // row.
        foreach (var text in new[]
        {
            ServiceScreens.LockedKo, ServiceScreens.StatusText(true, 10), ServiceScreens.PlayerKo,
        })
        {
            GameTexts.RegisterCaption(text);
        }

        screens.AchievementsPanel = panel;
        screens.Achievements = entries;
        Close(context, panel, -top + 80f);
    }

    private static SharePanel BuildShareSheet(SceneContext context)
    {
        var sheet = new GameObject("shareSheet", context.Canvas).AddComponent<SharePanel>();
        var panel = Panel(context, "sharePanel", new Vector2(620f, 1080f), "SHARE", "공유하기", out var top);
        sheet.Panel = panel;

        // The layout hangs from the picture's height. With a height of 500 and top at 540, the
        // picture is centred at 160, its lower edge is at -90, the buttons sit at -265 and the
        // note at -343, above the close control at -462. A taller picture pushes the lines and
        // buttons down towards that control, which stays put.
        var pictureY = top - 130f - sheet.PictureBox.Y / 2f;
        // The frame is 16 larger than the picture in both directions, which leaves a border of 8
        // on each side; it is built first so the picture covers its middle.
        UiKit.Image("shareFrame", panel, new Vector2(0f, pictureY), sheet.PictureBox + new Vector2(16f, 16f), UiKit.Deep, 12f);
        sheet.Picture = UiKit.Image("sharePicture", panel, new Vector2(0f, pictureY), sheet.PictureBox, Color.White);

        var below = pictureY - sheet.PictureBox.Y / 2f;
        sheet.SubjectLine = UiKit.OnPanel(UiKit.Text("shareSubject", panel, new Vector2(0f, below - 45f), 40f, Color.White, shareSS.Subject, TextAlign.Center, 540f));
        sheet.TextLine = UiKit.OnPanel(UiKit.Text("shareText", panel, new Vector2(0f, below - 92f), 24f, Color.White, "", TextAlign.Center, 560f));

        var controlsY = below - 175f;
        UiKit.ArtButton("shareCopy", panel, new Vector2(-138f, controlsY), new Vector2(256f, 92f), "button_blue",
            "COPY LINK", "주소 복사", "c", StartPanelBuilder.Play(context), sheet.CopyText);
        UiKit.ArtButton("shareFolder", panel, new Vector2(138f, controlsY), new Vector2(256f, 92f), "button_yellow",
            "OPEN FOLDER", "폴더 열기", "f", StartPanelBuilder.Play(context), sheet.OpenFolder);
        sheet.Note = UiKit.OnPanel(UiKit.Text("shareNote", panel, new Vector2(0f, controlsY - 78f), 26f, Color.White, "", TextAlign.Center, 560f));
        // The note starts empty, so its possible messages are registered here in both languages.
        foreach (var text in new[]
        {
            SharePanel.CopiedEn, SharePanel.CopiedKo, SharePanel.CopyFailedEn, SharePanel.CopyFailedKo, SharePanel.FolderFailedEn, SharePanel.FolderFailedKo,
        })
        {
            GameTexts.RegisterCaption(text);
        }

        Close(context, panel, -top + 78f, sheet.Close);
        return sheet;
    }
}
