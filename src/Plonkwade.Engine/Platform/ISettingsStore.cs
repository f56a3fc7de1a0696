namespace Plonkwade.Engine.Platform;

/// <summary>A key/value store of integers that outlives the process.</summary>
public interface ISettingsStore
{
    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key was never written
    /// or holds something that is not a 32-bit integer.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; readable at once.</summary>
    void SetInt(string key, int value);

    /// <summary>Waits until every set so far is safely on disk (a no-op for stores in memory).</summary>
    void Flush();
}
