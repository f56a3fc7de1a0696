using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>The run controller's reads and writes of the progress store.</summary>
public sealed partial class GameManager
{
    /// <summary>Reads the balance, frog power, its price and the best score from the store.</summary>
    public void LoadProgress()
    {
        point = Settings.GetInt(ProgressKeys.Point, 0);
        frogPower = Settings.GetInt(ProgressKeys.FrogPower, 0);
        pointButtonCount = Settings.GetInt(ProgressKeys.FrogPowerPrice, FrogPower.StartPrice);
        topscore = Settings.GetInt(ProgressKeys.TopScore, 0);
    }

    /// <summary>Stores the counters of challenges 2 to 5.</summary>
    public void savedata()
    {
        Settings.SetInt(ProgressKeys.Achieve02, ChallengeState.ach02C);
        Settings.SetInt(ProgressKeys.Achieve03, ChallengeState.ach03C);
        Settings.SetInt(ProgressKeys.Achieve04, ChallengeState.ach04C);
        Settings.SetInt(ProgressKeys.Achieve05, ChallengeState.ach05C);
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
            LeafBalance.Store();
        }

        // The counters are only in memory once the menu handler has loaded them; before that they
        // are the process-start zeros and writing them would wipe the stored progress.
        if (ChallengeState.AchievementsLoaded)
        {
            Settings.SetInt(ProgressKeys.Achieve01, ChallengeState.ach01C);
            savedata();
        }
    }

    /// <summary>
    /// Hands the balance and the five challenge counters to the store in the frame they change, so that a crash
    /// or a kill loses at most the store's short write delay of progress. The store coalesces the writes (a burst
    /// of pickups is one write) and skips values it already holds; the writes the rules order stay where they are.
    /// </summary>
    private void KeepProgressStored()
    {
        if (progressLoaded && point != storedPoint)
        {
            storedPoint = point;
            LeafBalance.Store();
        }

        if (!ChallengeState.AchievementsLoaded)
        {
            return;
        }

        if (!countersTracked)
        {
            // The first frame after the menu handler loaded them: what it read is what the store holds.
            countersTracked = true;
            storedCounters[0] = ChallengeState.ach01C;
            storedCounters[1] = ChallengeState.ach02C;
            storedCounters[2] = ChallengeState.ach03C;
            storedCounters[3] = ChallengeState.ach04C;
            storedCounters[4] = ChallengeState.ach05C;
            return;
        }

        StoreIfChanged(ProgressKeys.Achieve01, ChallengeState.ach01C, ref storedCounters[0]);
        StoreIfChanged(ProgressKeys.Achieve02, ChallengeState.ach02C, ref storedCounters[1]);
        StoreIfChanged(ProgressKeys.Achieve03, ChallengeState.ach03C, ref storedCounters[2]);
        StoreIfChanged(ProgressKeys.Achieve04, ChallengeState.ach04C, ref storedCounters[3]);
        StoreIfChanged(ProgressKeys.Achieve05, ChallengeState.ach05C, ref storedCounters[4]);
    }

    private static void StoreIfChanged(string key, int value, ref int last)
    {
        if (value != last)
        {
            last = value;
            Settings.SetInt(key, value);
        }
    }
}
