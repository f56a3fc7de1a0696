using System.Globalization;

namespace Plonkwade.Tests.App;

/// <summary>A behaviour whose handlers and per-frame step write what they saw into one shared log.</summary>
public sealed class ScriptProbe : Behaviour
{
    /// <summary>Everything every probe saw, in order.</summary>
    public static List<string> Log { get; } = new();

    /// <summary>Tells probes apart in the log.</summary>
    public string Label { get; set; } = "";

    /// <summary>A handler without an argument.</summary>
    public void Hit() => Log.Add($"{Label} Hit");

    /// <summary>A handler with an int.</summary>
    public void TakesInt(int n) => Log.Add($"{Label} int {n}");

    /// <summary>A handler with a float.</summary>
    public void TakesFloat(float f) => Log.Add($"{Label} float {f.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>An overload pair: an int argument picks this one.</summary>
    public void Either(int n) => Log.Add($"{Label} either int {n}");

    /// <summary>An overload pair: a fractional argument picks this one.</summary>
    public void Either(float f) => Log.Add($"{Label} either float {f.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Not a handler: its parameter is neither int nor float.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "input scripts look handlers up on a behaviour of the scene")]
    public void TakesText(string text) => Log.Add(text);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        Log.Add($"update {Time.FrameCount}");
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            Log.Add($"touch {touch.Phase} {touch.Position.X.ToString(CultureInfo.InvariantCulture)},{touch.Position.Y.ToString(CultureInfo.InvariantCulture)}");
        }

        if (Input.BackKeyDown)
        {
            Log.Add("back");
        }
    }
}
