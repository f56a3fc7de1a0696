namespace Plonkwade.Game.Host.App;

/// <summary>One named value of the <c>--stats</c> line and how to read it.</summary>
/// <param name="Name">The JSON name: the field's name in the game's rules.</param>
/// <param name="Read">Reads the current value.</param>
internal readonly record struct StatsValue(string Name, Func<object?> Read);
