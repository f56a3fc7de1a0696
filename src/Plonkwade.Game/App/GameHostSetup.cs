namespace Plonkwade.Game.App;

/// <summary>What a host is wired to: console, settings store, script classes and extra scenes.</summary>
public sealed class GameHostSetup
{
    /// <summary>Where usage and the stats line go.</summary>
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>Where problems and diagnostics go.</summary>
    public TextWriter Errors { get; init; } = Console.Error;

    /// <summary>Opens the settings store of a profile folder, reporting on the given writer.</summary>
    public Func<string, TextWriter, ISettingsStore> OpenStore { get; init; } = ProfileStore.Open;

    /// <summary>The behaviour classes input scripts may name.</summary>
    public BehaviourCatalog Catalog { get; init; } = BehaviourCatalog.Game;

    /// <summary>Registers scenes beyond the game's own (tools and tests); runs after the game's.</summary>
    public Action? RegisterScenes { get; init; }

    /// <summary>True to turn Ctrl+C and SIGTERM into a normal quit that writes the settings.</summary>
    public bool HandleSignals { get; init; }
}
