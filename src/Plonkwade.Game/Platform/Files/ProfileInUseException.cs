namespace Plonkwade.Game.Platform.Files;

/// <summary>Another game holds the profile folder; this one must not read or write it.</summary>
public sealed class ProfileInUseException : Exception
{
    /// <summary>Exit code of a game that found its profile in use.</summary>
    public const int ExitCode = 3;

    /// <summary>The profile <paramref name="folder"/> is held by process <paramref name="owner"/> (null: unknown).</summary>
    public ProfileInUseException(string folder, int? owner)
        : base(owner is { } id
            ? $"this profile is in use by another Plonkwade, process {id} ({folder})"
            : $"this profile is in use by another Plonkwade ({folder})")
    {
        Folder = folder;
        Owner = owner;
    }

    /// <summary>The profile folder.</summary>
    public string Folder { get; }

    /// <summary>Process id of the game that holds it, when known.</summary>
    public int? Owner { get; }
}
