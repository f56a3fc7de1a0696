namespace Plonkwade.Game.Services;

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
}
