using Plonkwade.Game.Platform.Images;
namespace Plonkwade.Game.Platform.Desktop;

/// <summary>Reads the window's pixels; called at the end of a frame, once the frame is drawn and before it is shown.</summary>
public interface IScreenCapture
{
    /// <summary>The frame just drawn at the window's real size, or null where there is no screen (headless).</summary>
    RgbImage? Capture();
}
