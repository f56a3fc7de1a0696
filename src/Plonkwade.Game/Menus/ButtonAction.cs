#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Menus;

/// <summary>
/// The menu button handler. It also owns the challenge state: five counters and the goals of their
/// current tiers, shared process-wide and loaded when the game scene starts.
/// </summary>
public sealed partial class ButtonAction : Behaviour
{
    public static int ach01DoneC;
    public static int ach02DoneC;
    public static int ach03DoneC;
    public static int ach04DoneC;
    public static int ach05DoneC;
    public static int ach01C;
    public static int ach02C;
    public static int ach03C;
    public static int ach04C;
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
