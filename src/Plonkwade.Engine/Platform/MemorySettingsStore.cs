namespace Plonkwade.Engine.Platform;

/// <summary>A settings store that lives in memory only, for tests and throwaway runs.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    // Room for every key the game writes, so a key written for the first time in play does not grow the table.
    private readonly Dictionary<string, int> values = new(64, StringComparer.Ordinal);

    /// <summary>Every key with its value, for checks.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Number of writes so far.</summary>
    public int WriteCount { get; private set; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        values[key] = value;
        WriteCount++;
    }

    /// <inheritdoc/>
    public void Flush()
    {
    }
}
