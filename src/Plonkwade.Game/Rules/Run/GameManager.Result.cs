using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>Game over, the continue offer and the best score.</summary>
public sealed partial class GameManager
{
    /// <summary>The leaderboard a new best score is reported to; the scene builder sets it, and without one nothing is sent.</summary>
    public IScoreBoard? scoreBoard;

    /// <summary>Shows the result panel; a new best score is stored and reported.</summary>
    public void ShowResult()
    {
        goverPanel?.SetActive(true);

        // The stored best can be ahead of the one in memory when no new-best confirmation followed the
        // last game over; comparing with both keeps a later, lower score from replacing a higher best.
        var best = Math.Max(topscore, Settings.GetInt(ProgressKeys.TopScore, 0));
        if (jcount > best)
        {
            topScorePanel?.SetActive(true);
            topBonusButton?.SetActive(true);
            nomalScorePanel?.SetActive(false);
            Settings.SetInt(ProgressKeys.TopScore, jcount);
            ReportTopScore();
        }
        else
        {
            topScorePanel?.SetActive(false);
            nomalScorePanel?.SetActive(true);
        }
    }

    /// <summary>Sends the run's score to the best score leaderboard.</summary>
    public void ReportTopScore() => scoreBoard?.Report(jcount, GameConfig.LeaderboardId);

    /// <summary>The continue was taken: back to the countdown with the run's score kept.</summary>
    public void ContiPlay()
    {
        conti = 0;
        stage = Stages.Countdown;
        contiPanel?.SetActive(false);
        DestroyCars();
    }

    /// <summary>The continue offer's clock; when it runs out the run is over.</summary>
    public void ContiCountDown()
    {
        conticount -= Time.DeltaTime;
        if (conticount < 1f)
        {
            contiPanel?.SetActive(false);
            savedata();
            DestroyCars();
            angryMode = 0;
            stage = Stages.GameOver;
            conticount = 11f;
        }
    }
}
