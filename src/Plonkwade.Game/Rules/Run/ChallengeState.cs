namespace Plonkwade.Game.Rules.Run;

/// <summary>
/// The challenge state: five counters and the goals of their current tiers, shared process-wide. The cars and the
/// run controller raise the counters, the menu handler loads the state when the game scene starts and claims
/// from it, and the labels show it.
/// </summary>
public static class ChallengeState
{
    /// <summary>Last goal of challenge 1 that can still be claimed.</summary>
    public const int Achieve01Cap = 5120;

    /// <summary>Last goal of challenge 2 that can still be claimed.</summary>
    public const int Achieve02Cap = 10240;

    /// <summary>Last goal of challenges 3, 4 and 5 that can still be claimed.</summary>
    public const int Achieve345Cap = 2560;

    /// <summary>Goal of the current tier of challenge 1, the rage modes.</summary>
    public static int ach01DoneC;

    /// <summary>Goal of the current tier of challenge 2, the cars destroyed.</summary>
    public static int ach02DoneC;

    /// <summary>Goal of the current tier of challenge 3, the goose cars destroyed.</summary>
    public static int ach03DoneC;

    /// <summary>Goal of the current tier of challenge 4, the pig cars destroyed.</summary>
    public static int ach04DoneC;

    /// <summary>Goal of the current tier of challenge 5, the bombs let through.</summary>
    public static int ach05DoneC;

    /// <summary>Counter of challenge 1, the rage modes.</summary>
    public static int ach01C;

    /// <summary>Counter of challenge 2, the cars destroyed.</summary>
    public static int ach02C;

    /// <summary>Counter of challenge 3, the goose cars destroyed.</summary>
    public static int ach03C;

    /// <summary>Counter of challenge 4, the pig cars destroyed.</summary>
    public static int ach04C;

    /// <summary>Counter of challenge 5, the bombs let through.</summary>
    public static int ach05C;

    /// <summary>True once the challenge state has been read from the store in this process.</summary>
    internal static bool AchievementsLoaded;

    /// <summary>Returns the challenge state to its process-start values.</summary>
    public static void ResetStatics()
    {
        AchievementsLoaded = false;
        ach01DoneC = ach02DoneC = ach03DoneC = ach04DoneC = ach05DoneC = 0;
        ach01C = ach02C = ach03C = ach04C = ach05C = 0;
    }
}
