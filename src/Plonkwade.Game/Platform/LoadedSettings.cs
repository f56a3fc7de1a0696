namespace Plonkwade.Game.Platform;

/// <summary>What the store starts from.</summary>
internal sealed class LoadedSettings
{
    /// <summary>The values to start with.</summary>
    public SettingsDocument Document { get; init; } = new();

    /// <summary>The bytes of a good settings.json as read, else null.</summary>
    public byte[]? OnDisk { get; init; }

    /// <summary>True when the values came from the backup and should be put back into settings.json.</summary>
    public bool Restored { get; init; }

    /// <summary>Why this session must not write settings.json, or null when it may.</summary>
    public string? WritesRefused { get; init; }
}
