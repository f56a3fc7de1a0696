#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Core;

/// <summary>The run controller's reads and writes of the progress store.</summary>
public sealed partial class GameManager
{
    /// <summary>Reads the balance, frog power, its price and the best score from the store.</summary>
    public void LoadProgress()
    {
        point = Settings.GetInt(ProgressKeys.Point, 0);
        frogPower = Settings.GetInt(ProgressKeys.FrogPower, 0);
        pointButtonCount = Settings.GetInt(ProgressKeys.FrogPowerPrice, 50);
        topscore = Settings.GetInt(ProgressKeys.TopScore, 0);
    }

    /// <summary>Stores the counters of challenges 2 to 5.</summary>
    public void savedata()
    {
        Settings.SetInt(ProgressKeys.Achieve02, ButtonAction.ach02C);
        Settings.SetInt(ProgressKeys.Achieve03, ButtonAction.ach03C);
        Settings.SetInt(ProgressKeys.Achieve04, ButtonAction.ach04C);
        Settings.SetInt(ProgressKeys.Achieve05, ButtonAction.ach05C);
    }

    /// <summary>
    /// Stores the balance and all five challenge counters when the scene goes away. Without it, +1
    /// pickups and the counters raised since the last write would be lost with the next scene load or
    /// a normal close of the app.
    /// </summary>
    private void SaveOnLeave()
    {
        if (progressLoaded)
        {
            Settings.SetInt(ProgressKeys.Point, point);
        }

        // The counters are only in memory once the menu handler has loaded them; before that they
        // are the process-start zeros and writing them would wipe the stored progress.
        if (ButtonAction.AchievementsLoaded)
        {
            Settings.SetInt(ProgressKeys.Achieve01, ButtonAction.ach01C);
            savedata();
        }
    }
}
