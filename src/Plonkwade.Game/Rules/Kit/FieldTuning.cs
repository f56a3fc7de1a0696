namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// How the field feels: the pull on falling cars and the air that slows them. Strong gravity with thick
/// air makes a quick arcade beat: a dropped car reaches the frog in about a second, a kick knocks it up a
/// couple of units and it is back within the next second, so a steady player breaks a first car of five
/// to seven hits in about five seconds. The drop's gravity scales (by score) multiply this pull.
/// </summary>
public static class FieldTuning
{
    /// <summary>Downward pull of the game scene's physics, world units per second squared.</summary>
    public const float Gravity = 30f;

    /// <summary>Share of its rise or fall a car loses per second to the air, roughly (the decay is exponential).</summary>
    public const float CarDrag = 4f;
}
