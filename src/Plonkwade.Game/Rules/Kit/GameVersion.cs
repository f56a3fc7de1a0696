using System.Reflection;

namespace Plonkwade.Game.Rules.Kit;

/// <summary>The game's version as the build set it (Directory.Build.props), for the splash and <c>--version</c>.</summary>
public static class GameVersion
{
    /// <summary>The version, e.g. "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0";
}
