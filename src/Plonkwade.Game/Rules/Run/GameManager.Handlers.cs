using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>Control handlers: each only changes values; a stage it sets is worked on at the next stage step.</summary>
public sealed partial class GameManager
{
    /// <summary>A new run; it ends in the ready stage.</summary>
    public void St1() => stage = Stages.NewRun;

    /// <summary>Starts the countdown; every start plays from a fresh seed, so a run can be replayed from its own.</summary>
    public void St2()
    {
        RunSeeds.Reseed();
        stage = Stages.Countdown;
    }

    /// <summary>Game over now.</summary>
    public void St6() => stage = Stages.GameOver;

    /// <summary>Takes the continue without cost.</summary>
    public void St7() => stage = Stages.ContinueTaken;

    /// <summary>Continue for 10 leaf points; refused below 10.</summary>
    public void LeafConti()
    {
        if (point < 10)
        {
            return;
        }

        point = Saturating.Subtract(point, 10);
        LeafBalance.Store();
        stage = Stages.ContinueTaken;
    }

    /// <summary>Raises the best score in memory to the run's score.</summary>
    public void SetTopScore()
    {
        if (jcount > topscore)
        {
            topscore = jcount;
        }
    }

    /// <summary>Clears the run values for a new run; the stage stays as it is.</summary>
    public void Replay()
    {
        angryCount = 0f;
        angryGoal = 30f;
        angryMode = 0;
        rageFill = 0f;
        jcount = 0;
        j2count = 0;
        leafpoint = 0;
        DestroyCars();
        topscoreText = topscore;
    }

    /// <summary>Back to the splash.</summary>
    public void ReStartApp() => SceneManager.LoadScene(SceneNames.Splash);

    /// <summary>To the opening comic.</summary>
    public void GoOpen() => SceneManager.LoadScene(SceneNames.Opening);

    /// <summary>Opens the game's page in the store.</summary>
    public void OnRateButtonClick() => Device.Current.OpenUrl(GameConfig.StorePageUrl);

    /// <summary>Disables the car dropped last, if any.</summary>
    public void DestroyCars() => currentCar?.SetActive(false);
}
