#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Scenes;

/// <summary>The opening scene's controller.</summary>
public sealed partial class openS01 : Behaviour
{
    /// <summary>Language flag of the opening scene: 1 for Korean texts, 0 for English.</summary>
    public static int ko;

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => ko = 0;
}
