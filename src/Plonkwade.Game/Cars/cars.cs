#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Cars;

/// <summary>The behaviour on a car's hit volume: counts stomps, destroys and pays for the car.</summary>
public sealed partial class cars : Behaviour
{
    /// <summary>Bonus amount for the last "leafpointbonus" pickup: twice the destroyed car's hit goal.</summary>
    public static int CrushPoint;

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => CrushPoint = 0;
}
