namespace Plonkwade.Game.Rules.Cars;

/// <summary>Keeps the remaining-hits label on the current car.</summary>
public sealed class CarCrashCount : Behaviour
{
    /// <summary>Moves to the car body's latest position.</summary>
    protected override void Update() => Transform.Position = car_move.pos;
}
