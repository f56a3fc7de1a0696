using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Which build is running: the identity of the rule code (the same for the JIT and the native build of one
/// source, since both run the same compiled assemblies), the system, the processor and the kind of runtime.
/// A replay names the build that recorded it; only the same build is sure to play it the same way.
/// </summary>
public static class BuildIdentity
{
    private static string? identity;

    /// <summary>One token naming the game's and the engine's compiled code.</summary>
    public static string Identity => identity ??= Make();

    /// <summary>linux, windows or osx.</summary>
    public static string Os => OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "osx" : "linux";

    /// <summary>x64, arm64 or the runtime's own name for another processor.</summary>
    public static string Arch => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => "x64",
        Architecture.Arm64 => "arm64",
        var other => other.ToString().ToLowerInvariant(),
    };

    /// <summary>jit, or native for a build compiled ahead of time.</summary>
    public static string Runtime => RuntimeFeature.IsDynamicCodeSupported ? "jit" : "native";

    private static string Make()
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(BuildIdentity).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(Rng).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(ids)[..12]);
    }
}
