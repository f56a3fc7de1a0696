using System.Globalization;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Services;

/// <summary>
/// The local games service's own screens, drawn in the game: the ten best scores with their dates, and the
/// five achievements, locked or unlocked, with how many tiers were reported. A screen opens when the service
/// is asked for it; its texts are rebuilt only when the service's state changed, so opening it again is free.
/// </summary>
public sealed class ServiceScreens : Behaviour
{
    /// <summary>Scores the leaderboard screen lists.</summary>
    public const int BoardRows = 10;

    /// <summary>Status of a locked achievement.</summary>
    public const string LockedEn = "Locked";

    /// <summary>Korean status of a locked achievement.</summary>
    public const string LockedKo = "잠김";

    /// <summary>English status of an unlocked achievement; the tier count follows.</summary>
    public const string UnlockedEn = "Unlocked";

    /// <summary>Korean status of an unlocked achievement; the tier count follows.</summary>
    public const string UnlockedKo = "달성";

    /// <summary>Korean word after the count of tiers.</summary>
    public const string TiersKo = "단계";

    /// <summary>English prefix of the player line.</summary>
    public const string PlayerEn = "Player: ";

    /// <summary>Korean prefix of the player line.</summary>
    public const string PlayerKo = "플레이어: ";

    private readonly List<ScoreEntry> scores = new(BoardRows);
    private int shownVersion = -1;
    private int shownLanguage = -1;
    private Action<GamesScreen, string>? onRequest;
    private LocalGamesService? listening;
    private string board = GameConfig.LeaderboardId;

    /// <summary>The leaderboard panel.</summary>
    public GameObject? BoardPanel { get; set; }

    /// <summary>Per row of the leaderboard: its group, rank, score and date labels.</summary>
    public (GameObject Row, UIText Rank, UIText Score, UIText Date)[] Rows { get; set; } = [];

    /// <summary>Shown in place of the rows while the board is empty.</summary>
    public GameObject? BoardEmpty { get; set; }

    /// <summary>The achievements panel.</summary>
    public GameObject? AchievementsPanel { get; set; }

    /// <summary>Per achievement: its trophy picture and its status label.</summary>
    public (UIImage Trophy, UIText Status)[] Achievements { get; set; } = [];

    /// <summary>The player lines of both panels.</summary>
    public UIText[] PlayerLines { get; set; } = [];

    protected override void Awake() => onRequest = Open;

    // The panel opens within the press that asked for it, so its captions wake in the same frame.
    protected override void OnEnable()
    {
        Rouse();
        listening = LeaderboardManager.Platform as LocalGamesService;
        if (listening != null)
        {
            listening.ScreenRequested += onRequest;
        }
    }

    protected override void OnDisable()
    {
        if (listening != null)
        {
            listening.ScreenRequested -= onRequest;
            listening = null;
        }
    }

    protected override void Update()
    {
        if (listening == null)
        {
            Rest(); // no local service until the next enable looks again
            return;
        }

        // A report while a screen is open (or a language change) shows at once.
        if ((BoardPanel?.ActiveSelf ?? false) || (AchievementsPanel?.ActiveSelf ?? false))
        {
            RefreshIfChanged(listening);
        }
        else
        {
            Rest(); // both screens are shut: only opening one (below) shows them again
        }
    }

    private void Open(GamesScreen screen, string boardId)
    {
        if (listening == null)
        {
            return;
        }

        if (screen == GamesScreen.Leaderboard && boardId != board)
        {
            board = boardId;
            shownVersion = -1;
        }

        RefreshIfChanged(listening);
        BoardPanel?.SetActive(screen == GamesScreen.Leaderboard);
        AchievementsPanel?.SetActive(screen == GamesScreen.Achievements);
        Rouse();
    }

    private void RefreshIfChanged(LocalGamesService service)
    {
        var version = service.Version;
        if (version != shownVersion || GameManager.ko != shownLanguage)
        {
            Refresh(service);
            shownVersion = version;
            shownLanguage = GameManager.ko;
        }
    }

    private void Refresh(LocalGamesService service)
    {
        var ko = GameManager.ko == 1;
        var player = (ko ? PlayerKo : PlayerEn) + service.Player;
        foreach (var line in PlayerLines)
        {
            line.Text = player;
        }

        service.CopyScores(board, scores, BoardRows);
        for (var i = 0; i < Rows.Length; i++)
        {
            var (row, rank, score, date) = Rows[i];
            row.SetActive(i < scores.Count);
            if (i < scores.Count)
            {
                rank.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
                score.Text = scores[i].Score.ToString(CultureInfo.InvariantCulture);
                date.Text = scores[i].Time.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            }
        }

        BoardEmpty?.SetActive(scores.Count == 0);

        for (var i = 0; i < Achievements.Length && i < AchievementNames.Ids.Count; i++)
        {
            var (trophy, status) = Achievements[i];
            var unlocked = service.TryGetAchievement(AchievementNames.Ids[i], out var record) && record.Unlocked;
            trophy.Color = unlocked ? Color.White : new Color(0.35f, 0.35f, 0.35f, 0.55f);
            status.Text = unlocked ? StatusText(ko, record.Reports) : ko ? LockedKo : LockedEn;
        }
    }

    /// <summary>"Unlocked, 3 tiers" or "달성 (3단계)".</summary>
    public static string StatusText(bool ko, int tiers)
    {
        var count = tiers.ToString(CultureInfo.InvariantCulture);
        if (ko)
        {
            return $"{UnlockedKo} ({count}{TiersKo})";
        }

        return tiers == 1 ? $"{UnlockedEn}, 1 tier" : $"{UnlockedEn}, {count} tiers";
    }
}
