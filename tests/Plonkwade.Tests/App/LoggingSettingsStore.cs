namespace Plonkwade.Tests.App;

/// <summary>A stand-in for the profile's file store: keeps values in memory and logs sets and flushes in order.</summary>
public sealed class LoggingSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    /// <summary>"set KEY=VALUE" and "flush" entries in the order they happened.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The profile folder the host asked for.</summary>
    public string? Folder { get; set; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        values[key] = value;
        Log.Add($"set {key}={value}");
    }

    /// <inheritdoc/>
    public void Flush() => Log.Add("flush");
}
