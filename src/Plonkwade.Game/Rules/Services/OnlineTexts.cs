namespace Plonkwade.Game.Rules.Services;

/// <summary>The texts of the online service's screens, English and Korean.</summary>
public static class OnlineTexts
{
    /// <summary>While the service is asked.</summary>
    public static readonly (string En, string Ko) Loading = ("Loading...", "불러오는 중...");

    /// <summary>When the service does not answer.</summary>
    public static readonly (string En, string Ko) Unreachable =
        ("The games service cannot be reached.\nTry again later.", "게임 서비스에 연결할 수 없어요.\n나중에 다시 해 보세요.");

    /// <summary>The achievements screen when the service does not answer: what this computer recorded is shown.</summary>
    public static readonly (string En, string Ko) UnreachableLocal =
        ("The games service cannot be reached.\nShowing this computer's record.", "게임 서비스에 연결할 수 없어요.\n이 컴퓨터의 기록을 보여 줘요.");

    /// <summary>A board without verified scores.</summary>
    public static readonly (string En, string Ko) Empty =
        ("No scores yet.\nScores show once they are verified.", "아직 기록이 없어요.\n기록은 확인된 뒤에 올라가요.");

    /// <summary>The tab of all time.</summary>
    public static readonly (string En, string Ko) AllTime = ("ALL TIME", "전체");

    /// <summary>The tab of this week.</summary>
    public static readonly (string En, string Ko) Week = ("THIS WEEK", "이번 주");

    /// <summary>Before the player's own rank.</summary>
    public static readonly (string En, string Ko) OwnRank = ("Your rank: ", "내 순위: ");

    /// <summary>After the rank number, in Korean.</summary>
    public const string RankSuffixKo = "위";

    /// <summary>A player with no verified score on this board.</summary>
    public static readonly (string En, string Ko) NoRank = ("No verified score of yours here yet.", "아직 확인된 내 기록이 없어요.");

    /// <summary>Opens the name field.</summary>
    public static readonly (string En, string Ko) Rename = ("RENAME", "이름 바꾸기");

    /// <summary>Asks to delete the account.</summary>
    public static readonly (string En, string Ko) Delete = ("DELETE ACCOUNT", "계정 삭제");

    /// <summary>Title of the name field.</summary>
    public static readonly (string En, string Ko) NewName = ("NEW NAME", "새 이름");

    /// <summary>The rule of a name, under its field.</summary>
    public static readonly (string En, string Ko) NameRule =
        ("1 to 20 letters, digits, spaces, - _ .\nType, then Enter. Escape gives up.", "1~20자: 글자, 숫자, 공백, - _ .\n입력하고 Enter. Esc는 취소.");

    /// <summary>Confirms a name.</summary>
    public static readonly (string En, string Ko) Ok = ("OK", "확인");

    /// <summary>Gives up.</summary>
    public static readonly (string En, string Ko) Cancel = ("CANCEL", "취소");

    /// <summary>The question before a deletion.</summary>
    public static readonly (string En, string Ko) DeleteQuestion =
        ("Delete your account\nand all its scores?\nThis cannot be undone.", "계정과 모든 기록을\n삭제할까요?\n되돌릴 수 없어요.");

    /// <summary>Confirms the deletion.</summary>
    public static readonly (string En, string Ko) DeleteYes = ("DELETE", "삭제");

    /// <summary>Keeps the account.</summary>
    public static readonly (string En, string Ko) DeleteNo = ("KEEP", "유지");

    /// <summary>Before the date an achievement was first reached.</summary>
    public static readonly (string En, string Ko) Reached = ("Reached ", "달성: ");

    /// <summary>What the panel says after a request about the account, by <c>AccountNote</c>.</summary>
    public static readonly (string En, string Ko)[] Notes =
    [
        ("", ""),
        ("Sending...", "보내는 중..."),
        ("Name changed.", "이름을 바꿨어요."),
        ("That name is not allowed.", "쓸 수 없는 이름이에요."),
        ("Deleting...", "삭제하는 중..."),
        ("Account deleted.", "계정을 삭제했어요."),
        ("The games service cannot be reached.", "게임 서비스에 연결할 수 없어요."),
    ];

    /// <summary>Every text above, for the font check.</summary>
    public static IEnumerable<string> All()
    {
        (string En, string Ko)[] pairs =
        [
            Loading, Unreachable, UnreachableLocal, Empty, AllTime, Week, OwnRank, NoRank, Rename, Delete, NewName, NameRule,
            Ok, Cancel, DeleteQuestion, DeleteYes, DeleteNo, Reached, .. Notes,
        ];
        foreach (var (en, ko) in pairs)
        {
            yield return en;
            yield return ko;
        }

        yield return RankSuffixKo;
    }

    /// <summary>The text of <paramref name="pair"/> in the scene's language.</summary>
    public static string Pick((string En, string Ko) pair, bool ko) => ko ? pair.Ko : pair.En;
}
