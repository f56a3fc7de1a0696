namespace Plonkwade.Game.Platform;

/// <summary>The platform of a run without a window: nothing to capture, a clipboard that keeps its text in memory.</summary>
public sealed class HeadlessScreen : IScreenCapture, IClipboard
{
    /// <summary>The text last put on the clipboard.</summary>
    public string ClipboardText { get; private set; } = "";

    /// <inheritdoc/>
    public RgbImage? Capture() => null;

    /// <inheritdoc/>
    public bool SetText(string text)
    {
        ClipboardText = text;
        return true;
    }
}
