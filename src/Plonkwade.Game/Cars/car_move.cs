#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Cars;

/// <summary>The behaviour on a car body: publishes its position, ends the run beyond the sides, takes the push.</summary>
public sealed partial class car_move : Behaviour
{
    /// <summary>World position of the car body as of its latest per-frame step.</summary>
    public static Vector3 pos;

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => pos = Vector3.Zero;
}
