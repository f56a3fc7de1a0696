namespace Plonkwade.Game.Rules.Kit;

/// <summary>The names the three scenes are loaded by.</summary>
public static class SceneNames
{
    /// <summary>The splash with the maker's logo; the first scene.</summary>
    public const string Splash = "Quorvane";

    /// <summary>The opening comic.</summary>
    public const string Opening = "Open";

    /// <summary>The game.</summary>
    public const string Game = "Game";
}
