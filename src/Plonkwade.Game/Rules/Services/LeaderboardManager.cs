using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Games;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Services;

/// <summary>
/// The game's side of the online games service: signs the player in, holds the achievement identifiers,
/// reports best scores and challenge claims, and opens the service's own screens. Nothing is read back:
/// every call is sent and forgotten, and a service that fails changes nothing in the game.
/// </summary>
public sealed class LeaderboardManager : Behaviour, IScoreBoard
{
    public static string achieveId01 = "";
    public static string achieveId02 = "";
    public static string achieveId03 = "";
    public static string achieveId04 = "";
    public static string achieveId05 = "";

    /// <summary>Percent of an achievement reported at each claim: fully achieved.</summary>
    public const double FullProgress = 100.0;

    private static IGamesService platform = OfflineGamesService.Instance;
    private static Action<string> log = DeferredConsoleWriter.Error.WriteLine;

    /// <summary>The games service the reports go to; the host installs the platform's before any scene loads.</summary>
    public static IGamesService Platform => platform;

    /// <summary>Makes <paramref name="service"/> the game's games platform; problems go to <paramref name="console"/>.</summary>
    public static void UsePlatform(IGamesService service, Action<string>? console = null)
    {
        platform = service;
        log = console ?? DeferredConsoleWriter.Error.WriteLine;
    }

    /// <summary>Back to process-start values: no service, no identifiers.</summary>
    public static void ResetStatics()
    {
        platform = OfflineGamesService.Instance;
        log = DeferredConsoleWriter.Error.WriteLine;
        achieveId01 = achieveId02 = achieveId03 = achieveId04 = achieveId05 = "";
    }

    /// <summary>Signs in and stores the identifiers each time the scene that holds the service is loaded.</summary>
    protected override void Awake()
    {
        // The host made the platform's service the default one before the first scene was loaded.
        AuthenticateToGameCenter();
        SetAchieveId();
    }

    /// <summary>Asks the service to sign in the local player; the outcome is ignored.</summary>
    public static void AuthenticateToGameCenter() => Send(static s => s.SignIn(), "sign-in");

    /// <summary>Stores the five achievement identifiers.</summary>
    public static void SetAchieveId()
    {
        achieveId01 = GameConfig.AchieveId01;
        achieveId02 = GameConfig.AchieveId02;
        achieveId03 = GameConfig.AchieveId03;
        achieveId04 = GameConfig.AchieveId04;
        achieveId05 = GameConfig.AchieveId05;
    }

    /// <summary>Sends a score to a leaderboard; the outcome is ignored.</summary>
    public static void ReportScore(long score, string boardId)
    {
        try
        {
            platform.ReportScore(boardId, score);
        }
        catch (Exception e)
        {
            log($"games service: the score report failed: {e.Message}");
        }
    }

    /// <summary>The run controller's best score report: <see cref="ReportScore"/>.</summary>
    void IScoreBoard.Report(long score, string boardId) => ReportScore(score, boardId);

    /// <summary>Reports challenge <paramref name="n"/> (1 to 5) as fully achieved; any other number sends nothing.</summary>
    public static void ReportAchievement(int n)
    {
        var id = n switch
        {
            1 => achieveId01,
            2 => achieveId02,
            3 => achieveId03,
            4 => achieveId04,
            5 => achieveId05,
            _ => "",
        };
        if (id.Length == 0)
        {
            return;
        }

        try
        {
            platform.ReportProgress(id, FullProgress);
        }
        catch (Exception e)
        {
            log($"games service: the achievement report failed: {e.Message}");
        }
    }

    /// <summary>Signs in again and opens the leaderboard screen, without waiting for the sign-in; bound to a control.</summary>
    public void ShowLeaderboard()
    {
        AuthenticateToGameCenter();
        ShowBoard();
    }

    /// <summary>Opens the service's own screen of the best score leaderboard.</summary>
    public void ShowBoard() => Send(static s => s.ShowBoard(GameConfig.LeaderboardId), "leaderboard screen");

    /// <summary>Signs in again and opens the achievements screen, without waiting for the sign-in; bound to a control.</summary>
    public void ShowAchievement()
    {
        AuthenticateToGameCenter();
        Send(static s => s.ShowAchievements(), "achievements screen");
    }

    private static void Send(Action<IGamesService> call, string what)
    {
        try
        {
            call(platform);
        }
        catch (Exception e)
        {
            log($"games service: the {what} failed: {e.Message}");
        }
    }
}
