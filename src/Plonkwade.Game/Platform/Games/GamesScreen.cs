namespace Plonkwade.Game.Platform.Games;

/// <summary>Which of the local games service's own screens the player asked for.</summary>
public enum GamesScreen
{
    /// <summary>No screen asked for.</summary>
    None,

    /// <summary>The best scores of one leaderboard.</summary>
    Leaderboard,

    /// <summary>The achievements.</summary>
    Achievements,
}
