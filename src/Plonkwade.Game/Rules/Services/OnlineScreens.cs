using System.Globalization;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Services;

/// <summary>
/// The online games service's own screens, drawn in the game: the board's top ten with names, scores and dates,
/// the player's own rank with the entries around it, all time or this week; the five achievements with when each
/// was first reached; the player's name with a field to change it, and the deletion of the account. Everything is
/// fetched off the frame; a screen shows "loading" until the answer is in, and says plainly when the service
/// cannot be reached. Texts are rebuilt only when what the service gave changed.
/// </summary>
public sealed class OnlineScreens : Behaviour
{
    /// <summary>Rows of the top of the board.</summary>
    public const int BoardRows = 10;

    /// <summary>Rows around the player's own entry: up to two either side.</summary>
    public const int AroundRows = 5;

    private static readonly Color TabOn = new(0.25f, 0.62f, 0.38f);
    private static readonly Color TabOff = new(0.55f, 0.6f, 0.58f);
    private static readonly Color RowEven = new(0.93f, 0.97f, 0.94f);
    private static readonly Color RowOwn = new(1f, 0.92f, 0.55f);

    private Action<GamesScreen, string>? onRequest;
    private OnlineGamesService? online;
    private string board = GameConfig.LeaderboardId;
    private BoardPeriod period = BoardPeriod.AllTime;
    private OnlineView? shown;
    private int shownLanguage = -1;
    private BoardPeriod shownPeriod;
    private bool refreshAfterDelete;

    /// <summary>The leaderboard panel.</summary>
    public GameObject? BoardPanel { get; set; }

    /// <summary>The achievements panel.</summary>
    public GameObject? AchievementsPanel { get; set; }

    /// <summary>The name field's panel, over the board.</summary>
    public GameObject? NamePanel { get; set; }

    /// <summary>The question before a deletion, over the board.</summary>
    public GameObject? DeletePanel { get; set; }

    /// <summary>The name field.</summary>
    public NameField? Field { get; set; }

    /// <summary>The player lines of both panels.</summary>
    public UIText[] PlayerLines { get; set; } = [];

    /// <summary>The outcome of the last rename or deletion.</summary>
    public UIText? NoteLine { get; set; }

    /// <summary>Loading, unreachable or empty, in place of the rows.</summary>
    public UIText? StatusLine { get; set; }

    /// <summary>The player's own rank.</summary>
    public UIText? OwnLine { get; set; }

    /// <summary>The faces of the all-time and the week tab.</summary>
    public UIImage[] TabFaces { get; set; } = [];

    /// <summary>The rows of the top ten.</summary>
    public OnlineRow[] Top { get; set; } = [];

    /// <summary>The rows around the player's own entry.</summary>
    public OnlineRow[] Around { get; set; } = [];

    /// <summary>Per achievement: its trophy and its status.</summary>
    public (UIImage Trophy, UIText Status)[] Achievements { get; set; } = [];

    /// <summary>Loading or unreachable on the achievements panel.</summary>
    public UIText? AchievementsStatus { get; set; }

    /// <summary>The period the board shows.</summary>
    public BoardPeriod Period => period;

    protected override void Awake() => onRequest = Open;

    protected override void OnEnable()
    {
        Rouse();
        online = LeaderboardManager.Platform as OnlineGamesService;
        if (online != null)
        {
            online.ScreenRequested += onRequest;
        }
    }

    protected override void OnDisable()
    {
        if (online != null)
        {
            online.ScreenRequested -= onRequest;
            online = null;
        }
    }

    protected override void Update()
    {
        if (online == null)
        {
            Rest(); // no online service until the next enable looks again
            return;
        }

        if ((BoardPanel?.ActiveSelf ?? false) || (AchievementsPanel?.ActiveSelf ?? false))
        {
            RenderIfChanged(online);
        }
        else
        {
            Rest(); // both screens are shut: only opening one (below) shows them again
        }
    }

    /// <summary>Shows the board of all time; bound to its tab.</summary>
    public void ShowAllTime() => Switch(BoardPeriod.AllTime);

    /// <summary>Shows the board of this week; bound to its tab.</summary>
    public void ShowWeek() => Switch(BoardPeriod.Week);

    /// <summary>Opens the name field with the current name.</summary>
    public void OpenRename()
    {
        Field?.Begin(online?.View.PlayerName ?? "");
        NamePanel?.SetActive(true);
    }

    /// <summary>Sends the typed name and closes the field.</summary>
    public void ConfirmRename()
    {
        if (online != null && Field != null)
        {
            online.Rename(Field.Text);
        }

        NamePanel?.SetActive(false);
    }

    /// <summary>Closes the field; the name stays.</summary>
    public void CancelRename() => NamePanel?.SetActive(false);

    /// <summary>Asks whether to delete the account.</summary>
    public void OpenDelete() => DeletePanel?.SetActive(true);

    /// <summary>Deletes the account and its scores, then shows the board without them.</summary>
    public void ConfirmDelete()
    {
        refreshAfterDelete = true;
        online?.DeleteAccount();
        DeletePanel?.SetActive(false);
    }

    /// <summary>Keeps the account.</summary>
    public void CancelDelete() => DeletePanel?.SetActive(false);

    private void Open(GamesScreen screen, string boardId)
    {
        if (online == null)
        {
            return;
        }

        if (screen == GamesScreen.Leaderboard)
        {
            board = boardId;
            period = BoardPeriod.AllTime;
            online.RefreshBoard(board, period);
        }
        else
        {
            online.RefreshAchievements();
        }

        BoardPanel?.SetActive(screen == GamesScreen.Leaderboard);
        AchievementsPanel?.SetActive(screen == GamesScreen.Achievements);
        Rouse();
        RenderIfChanged(online);
    }

    private void Switch(BoardPeriod to)
    {
        if (online == null)
        {
            return;
        }

        period = to;
        online.RefreshBoard(board, period);
        RenderIfChanged(online);
    }

    private void RenderIfChanged(OnlineGamesService service)
    {
        var view = service.View;
        if (ReferenceEquals(view, shown) && GameManager.ko == shownLanguage && period == shownPeriod)
        {
            return;
        }

        if (refreshAfterDelete && view.Note == AccountNote.Deleted)
        {
            refreshAfterDelete = false;
            service.RefreshBoard(board, period);
            view = service.View;
        }

        shown = view;
        shownLanguage = GameManager.ko;
        shownPeriod = period;
        Render(view, service);
    }

    private void Render(OnlineView view, OnlineGamesService service)
    {
        var ko = GameManager.ko == 1;
        // No name before the service gave one (offline, or the account was just deleted).
        var player = view.PlayerName.Length == 0 ? "" : (ko ? ServiceScreens.PlayerKo : ServiceScreens.PlayerEn) + view.PlayerName;
        foreach (var line in PlayerLines)
        {
            line.Text = player;
        }

        if (NoteLine != null)
        {
            NoteLine.Text = OnlineTexts.Pick(OnlineTexts.Notes[(int)view.Note], ko);
        }

        for (var i = 0; i < TabFaces.Length; i++)
        {
            TabFaces[i].Color = i == (int)period ? TabOn : TabOff;
        }

        RenderBoard(view.Board(period), ko);
        RenderAchievements(view.Achievements, service, ko);
    }

    private void RenderBoard(OnlineBoard shownBoard, bool ko)
    {
        var status = shownBoard.Status switch
        {
            OnlineStatus.Loading => OnlineTexts.Pick(OnlineTexts.Loading, ko),
            OnlineStatus.Unreachable => OnlineTexts.Pick(OnlineTexts.Unreachable, ko),
            _ => shownBoard.Top.Count == 0 ? OnlineTexts.Pick(OnlineTexts.Empty, ko) : "",
        };
        if (StatusLine != null)
        {
            StatusLine.Text = status;
            StatusLine.GameObject.SetActive(status.Length > 0);
        }

        var isShown = shownBoard.Status == OnlineStatus.Shown;
        Fill(Top, isShown ? shownBoard.Top : [], shownBoard.OwnRank);
        Fill(Around, isShown && shownBoard.OwnRank != null ? shownBoard.Around : [], shownBoard.OwnRank);
        if (OwnLine != null)
        {
            OwnLine.GameObject.SetActive(isShown);
            OwnLine.Text = shownBoard.OwnRank is { } rank
                ? OnlineTexts.Pick(OnlineTexts.OwnRank, ko) + rank.ToString(CultureInfo.InvariantCulture) + (ko ? OnlineTexts.RankSuffixKo : "")
                : OnlineTexts.Pick(OnlineTexts.NoRank, ko);
        }
    }

    private static void Fill(OnlineRow[] rows, IReadOnlyList<OnlineEntry> entries, int? ownRank)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.Row.SetActive(i < entries.Count);
            if (i >= entries.Count)
            {
                continue;
            }

            var entry = entries[i];
            row.Rank.Text = entry.Rank.ToString(CultureInfo.InvariantCulture);
            row.Name.Text = entry.Name;
            row.Score.Text = entry.Score.ToString(CultureInfo.InvariantCulture);
            row.Date.Text = entry.Time.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            row.Face.Color = entry.Rank == ownRank ? RowOwn : i % 2 == 0 ? RowEven : Color.White;
        }
    }

    private void RenderAchievements(OnlineAchievements achievements, OnlineGamesService service, bool ko)
    {
        if (AchievementsStatus != null)
        {
            var status = achievements.Status switch
            {
                OnlineStatus.Loading => OnlineTexts.Pick(OnlineTexts.Loading, ko),
                OnlineStatus.Unreachable => OnlineTexts.Pick(OnlineTexts.UnreachableLocal, ko),
                _ => "",
            };
            AchievementsStatus.Text = status;
            AchievementsStatus.GameObject.SetActive(status.Length > 0);
        }

        var local = service.Local as LocalGamesService;
        for (var i = 0; i < Achievements.Length && i < AchievementNames.Ids.Count; i++)
        {
            var (trophy, text) = Achievements[i];
            bool unlocked;
            if (achievements.Status == OnlineStatus.Shown)
            {
                var reached = i < achievements.Reached.Count ? achievements.Reached[i] : null;
                unlocked = reached != null;
                text.Text = reached is { } at
                    ? OnlineTexts.Pick(OnlineTexts.Reached, ko) + at.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
                    : ko ? ServiceScreens.LockedKo : ServiceScreens.LockedEn;
            }
            else if (achievements.Status == OnlineStatus.Unreachable && local != null
                && local.TryGetAchievement(AchievementNames.Ids[i], out var record) && record.Unlocked)
            {
                // The service is away: what this computer recorded stands in, and the status line says so.
                unlocked = true;
                text.Text = ServiceScreens.StatusText(ko, record.Reports);
            }
            else
            {
                unlocked = false;
                text.Text = achievements.Status == OnlineStatus.Loading ? "" : ko ? ServiceScreens.LockedKo : ServiceScreens.LockedEn;
            }

            trophy.Color = unlocked ? Color.White : new Color(0.35f, 0.35f, 0.35f, 0.55f);
        }
    }
}
