using System.Globalization;
using Plonkwade.Game.Platform.Store;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// A settings store that also appends every set to a trace file with the wall-clock time, so the reliability
/// tools can tell how much progress a killed game had in memory that never reached the disk.
/// </summary>
internal sealed class TracingSettingsStore : ISettingsStore, IDurableSettings, ITextSettings, IDisposable
{
    /// <summary>Environment variable naming the trace file; the store traces only when it is set.</summary>
    public const string Variable = "PLONKWADE_SETTINGS_TRACE";

    private readonly ISettingsStore inner;
    private readonly StreamWriter trace;

    public TracingSettingsStore(ISettingsStore inner, string tracePath)
    {
        this.inner = inner;
        trace = new StreamWriter(new FileStream(tracePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string? UnsavedReason => (inner as IDurableSettings)?.UnsavedReason;

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public string? GetText(string key, out string? problem)
    {
        problem = null;
        return (inner as ITextSettings)?.GetText(key, out problem);
    }

    public void SetInt(string key, int value)
    {
        var before = inner.GetInt(key, int.MinValue);
        inner.SetInt(key, value);
        if (before != value)
        {
            // Written after the set, so a line in the trace is a value the store had in memory.
            trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} {key} {value}"));
        }
    }

    public void Flush() => inner.Flush();

    public void Dispose()
    {
        (inner as IDisposable)?.Dispose();
        trace.Dispose();
    }
}
