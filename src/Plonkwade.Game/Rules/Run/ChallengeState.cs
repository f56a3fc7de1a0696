using Plonkwade.Game.Rules.Kit;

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

    // Challenge n's counter and goal are at n - 1.
    private static readonly int[] Counters = new int[5];
    private static readonly int[] Goals = new int[5];

    /// <summary>Goal of the current tier of challenge 1, the rage modes.</summary>
    public static int ach01DoneC
    {
        get => Goals[0];
        set => SetGoal(1, value);
    }

    /// <summary>Goal of the current tier of challenge 2, the cars destroyed.</summary>
    public static int ach02DoneC
    {
        get => Goals[1];
        set => SetGoal(2, value);
    }

    /// <summary>Goal of the current tier of challenge 3, the goose cars destroyed.</summary>
    public static int ach03DoneC
    {
        get => Goals[2];
        set => SetGoal(3, value);
    }

    /// <summary>Goal of the current tier of challenge 4, the pig cars destroyed.</summary>
    public static int ach04DoneC
    {
        get => Goals[3];
        set => SetGoal(4, value);
    }

    /// <summary>Goal of the current tier of challenge 5, the bombs let through.</summary>
    public static int ach05DoneC
    {
        get => Goals[4];
        set => SetGoal(5, value);
    }

    /// <summary>Counter of challenge 1, the rage modes.</summary>
    public static int ach01C
    {
        get => Counters[0];
        set => SetCounter(1, value);
    }

    /// <summary>Counter of challenge 2, the cars destroyed.</summary>
    public static int ach02C
    {
        get => Counters[1];
        set => SetCounter(2, value);
    }

    /// <summary>Counter of challenge 3, the goose cars destroyed.</summary>
    public static int ach03C
    {
        get => Counters[2];
        set => SetCounter(3, value);
    }

    /// <summary>Counter of challenge 4, the pig cars destroyed.</summary>
    public static int ach04C
    {
        get => Counters[3];
        set => SetCounter(4, value);
    }

    /// <summary>Counter of challenge 5, the bombs let through.</summary>
    public static int ach05C
    {
        get => Counters[4];
        set => SetCounter(5, value);
    }

    /// <summary>True once the challenge state has been read from the store in this process.</summary>
    internal static bool AchievementsLoaded;

    /// <summary>The counter of challenge <paramref name="n"/>, 1 to 5.</summary>
    internal static int Counter(int n) => Counters[Index(n)];

    /// <summary>The goal of the current tier of challenge <paramref name="n"/>, 1 to 5.</summary>
    internal static int Goal(int n) => Goals[Index(n)];

    /// <summary>Sets the counter of challenge <paramref name="n"/>, 1 to 5; its labels are told if it changed.</summary>
    internal static void SetCounter(int n, int value) => ShownValues.Set(ref Counters[Index(n)], value, Shown(n));

    /// <summary>Sets the goal of the current tier of challenge <paramref name="n"/>, 1 to 5; its labels are told if it changed.</summary>
    internal static void SetGoal(int n, int value) => ShownValues.Set(ref Goals[Index(n)], value, Shown(n));

    private static int Index(int n) => n is >= 1 and <= 5
        ? n - 1
        : throw new ArgumentOutOfRangeException(nameof(n), n, "challenges are 1 to 5");

    // A challenge's counter and goal are shown together, by the labels of its own value.
    private static ShownValue Shown(int n) => (ShownValue)((uint)ShownValue.Achieve01 << (n - 1));

    /// <summary>Returns the challenge state to its process-start values.</summary>
    public static void ResetStatics()
    {
        AchievementsLoaded = false;
        ach01DoneC = ach02DoneC = ach03DoneC = ach04DoneC = ach05DoneC = 0;
        ach01C = ach02C = ach03C = ach04C = ach05C = 0;
    }
}
