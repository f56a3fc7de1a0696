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
}
