namespace Plonkwade.Game.Platform.Store;

/// <summary>What a progress file's owner starts from.</summary>
/// <typeparam name="T">The decoded document.</typeparam>
internal sealed class LoadedSettings<T>
    where T : class
{
    /// <summary>The values to start with, or null to start empty.</summary>
    public T? Document { get; init; }

    /// <summary>The bytes of a good file as read, else null.</summary>
    public byte[]? OnDisk { get; init; }

    /// <summary>True when the values came from the backup and should be put back into the file.</summary>
    public bool Restored { get; init; }

    /// <summary>Why this session must not write the file, or null when it may.</summary>
    public string? WritesRefused { get; init; }
}
