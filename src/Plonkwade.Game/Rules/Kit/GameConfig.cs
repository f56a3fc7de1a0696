namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// Values issued outside the game (store page, links, service identifiers), kept in one place.
/// Every address is http(s) and is opened without a shell.
/// </summary>
public static class GameConfig
{
    /// <summary>The game's page in the app store.</summary>
    public const string StorePageUrl = "https://plonkwade.example.com/store";

    /// <summary>Identifier of the best score leaderboard.</summary>
    public const string LeaderboardId = "PLONKWADEBOARD0001";

    /// <summary>Identifier of the achievement of challenge 1 (rage modes).</summary>
    public const string AchieveId01 = "PLONKWADEACHIEVE01";

    /// <summary>Identifier of the achievement of challenge 2 (cars destroyed).</summary>
    public const string AchieveId02 = "PLONKWADEACHIEVE02";

    /// <summary>Identifier of the achievement of challenge 3 (goose cars destroyed).</summary>
    public const string AchieveId03 = "PLONKWADEACHIEVE03";

    /// <summary>Identifier of the achievement of challenge 4 (pig cars destroyed).</summary>
    public const string AchieveId04 = "PLONKWADEACHIEVE04";

    /// <summary>Identifier of the achievement of challenge 5 (bombs avoided).</summary>
    public const string AchieveId05 = "PLONKWADEACHIEVE05";

    /// <summary>The maker's page on a social network.</summary>
    public const string SocialPageUrl = "https://social.example.com/quorvane";

    /// <summary>Store pages of the maker's six other titles, in the order of their pictures.</summary>
    public static readonly IReadOnlyList<string> PromotedTitleUrls =
    [
        "https://finwhistle.example.com/store",
        "https://comet-courier.example.com/store",
        "https://whiskerloft.example.com/store",
        "https://petalpuff.example.com/store",
        "https://bounceroo.example.com/store",
        "https://moonmoth.example.com/store",
    ];

    /// <summary>The store page of promoted title <paramref name="n"/> (1 to 6), or null for any other number.</summary>
    public static string? PromotedTitleUrl(int n)
        => n >= 1 && n <= PromotedTitleUrls.Count ? PromotedTitleUrls[n - 1] : null;
}
