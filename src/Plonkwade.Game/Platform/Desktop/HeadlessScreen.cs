using Plonkwade.Game.Platform.Images;
namespace Plonkwade.Game.Platform.Desktop;

/// <summary>
/// The platform of a run without a window: nothing to capture, a clipboard that keeps its text in memory, and
/// switches that have no sound or window to act on but still say what was asked.
/// </summary>
public sealed class HeadlessScreen : IScreenCapture, IClipboard, IWindowSwitches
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

    /// <inheritdoc/>
    public void SetMuted(bool muted)
    {
    }

    /// <inheritdoc/>
    public bool SetFullscreen(bool fullscreen) => fullscreen;
}
