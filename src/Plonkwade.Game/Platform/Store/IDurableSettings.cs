namespace Plonkwade.Game.Platform.Store;

/// <summary>A settings store that saves to disk and can tell whether everything reached it.</summary>
public interface IDurableSettings
{
    /// <summary>Why the values in memory are not all on disk after the last save, or null when they are.</summary>
    string? UnsavedReason { get; }
}
