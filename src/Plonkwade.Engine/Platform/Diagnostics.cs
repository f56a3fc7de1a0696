namespace Plonkwade.Engine.Platform;

/// <summary>
/// The game's diagnostic lines: what a developer reads to follow the rules and the engine at work (positions,
/// animation restarts, a missing animator state), none of which concerns a player. The host decides where they
/// go; until it does, they go nowhere.
/// </summary>
public static class Diagnostics
{
    /// <summary>Where lines go, or null to drop them.</summary>
    public static Action<string>? Sink { get; set; }

    /// <summary>Writes one diagnostic line.</summary>
    public static void Log(string line) => Sink?.Invoke(line);

    /// <summary>Back to process-start values.</summary>
    public static void Reset() => Sink = null;
}
