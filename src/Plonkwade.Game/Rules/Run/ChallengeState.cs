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

    private static int ach01DoneCValue;

    /// <summary>Goal of the current tier of challenge 1, the rage modes.</summary>
    public static int ach01DoneC
    {
        get => ach01DoneCValue;
        set => ShownValues.Set(ref ach01DoneCValue, value, ShownValue.Achieve01);
    }

    private static int ach02DoneCValue;

    /// <summary>Goal of the current tier of challenge 2, the cars destroyed.</summary>
    public static int ach02DoneC
    {
        get => ach02DoneCValue;
        set => ShownValues.Set(ref ach02DoneCValue, value, ShownValue.Achieve02);
    }

    private static int ach03DoneCValue;

    /// <summary>Goal of the current tier of challenge 3, the goose cars destroyed.</summary>
    public static int ach03DoneC
    {
        get => ach03DoneCValue;
        set => ShownValues.Set(ref ach03DoneCValue, value, ShownValue.Achieve03);
    }

    private static int ach04DoneCValue;

    /// <summary>Goal of the current tier of challenge 4, the pig cars destroyed.</summary>
    public static int ach04DoneC
    {
        get => ach04DoneCValue;
        set => ShownValues.Set(ref ach04DoneCValue, value, ShownValue.Achieve04);
    }

    private static int ach05DoneCValue;

    /// <summary>Goal of the current tier of challenge 5, the bombs let through.</summary>
    public static int ach05DoneC
    {
        get => ach05DoneCValue;
        set => ShownValues.Set(ref ach05DoneCValue, value, ShownValue.Achieve05);
    }

    private static int ach01CValue;

    /// <summary>Counter of challenge 1, the rage modes.</summary>
    public static int ach01C
    {
        get => ach01CValue;
        set => ShownValues.Set(ref ach01CValue, value, ShownValue.Achieve01);
    }

    private static int ach02CValue;

    /// <summary>Counter of challenge 2, the cars destroyed.</summary>
    public static int ach02C
    {
        get => ach02CValue;
        set => ShownValues.Set(ref ach02CValue, value, ShownValue.Achieve02);
    }

    private static int ach03CValue;

    /// <summary>Counter of challenge 3, the goose cars destroyed.</summary>
    public static int ach03C
    {
        get => ach03CValue;
        set => ShownValues.Set(ref ach03CValue, value, ShownValue.Achieve03);
    }

    private static int ach04CValue;

    /// <summary>Counter of challenge 4, the pig cars destroyed.</summary>
    public static int ach04C
    {
        get => ach04CValue;
        set => ShownValues.Set(ref ach04CValue, value, ShownValue.Achieve04);
    }

    private static int ach05CValue;

    /// <summary>Counter of challenge 5, the bombs let through.</summary>
    public static int ach05C
    {
        get => ach05CValue;
        set => ShownValues.Set(ref ach05CValue, value, ShownValue.Achieve05);
    }

    /// <summary>True once the challenge state has been read from the store in this process.</summary>
    internal static bool AchievementsLoaded;

    /// <summary>The counter of challenge <paramref name="n"/>, 1 to 5.</summary>
    internal static int Counter(int n) => n switch
    {
        1 => ach01C,
        2 => ach02C,
        3 => ach03C,
        4 => ach04C,
        5 => ach05C,
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "challenges are 1 to 5"),
    };

    /// <summary>The goal of the current tier of challenge <paramref name="n"/>, 1 to 5.</summary>
    internal static int Goal(int n) => n switch
    {
        1 => ach01DoneC,
        2 => ach02DoneC,
        3 => ach03DoneC,
        4 => ach04DoneC,
        5 => ach05DoneC,
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "challenges are 1 to 5"),
    };

    /// <summary>Sets the counter of challenge <paramref name="n"/>, 1 to 5.</summary>
    internal static void SetCounter(int n, int value)
    {
        switch (n)
        {
            case 1:
                ach01C = value;
                break;
            case 2:
                ach02C = value;
                break;
            case 3:
                ach03C = value;
                break;
            case 4:
                ach04C = value;
                break;
            case 5:
                ach05C = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(n), n, "challenges are 1 to 5");
        }
    }

    /// <summary>Sets the goal of the current tier of challenge <paramref name="n"/>, 1 to 5.</summary>
    internal static void SetGoal(int n, int value)
    {
        switch (n)
        {
            case 1:
                ach01DoneC = value;
                break;
            case 2:
                ach02DoneC = value;
                break;
            case 3:
                ach03DoneC = value;
                break;
            case 4:
                ach04DoneC = value;
                break;
            case 5:
                ach05DoneC = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(n), n, "challenges are 1 to 5");
        }
    }

    /// <summary>Returns the challenge state to its process-start values.</summary>
    public static void ResetStatics()
    {
        AchievementsLoaded = false;
        ach01DoneC = ach02DoneC = ach03DoneC = ach04DoneC = ach05DoneC = 0;
        ach01C = ach02C = ach03C = ach04C = ach05C = 0;
    }
}
