using System.Runtime.InteropServices;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Images;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The window's screen reader and clipboard. A capture reads the picture drawn in this frame: the window
/// calls the end-of-frame step between drawing and showing the frame, so the back buffer still holds it.
/// </summary>
public sealed class DesktopScreen : IScreenCapture, IClipboard
{
    /// <summary>True between the frame's drawing and the buffer swap, the only time the pixels are there.</summary>
    public bool FrameDrawn { get; set; }

    /// <inheritdoc/>
    public unsafe RgbImage? Capture()
    {
        if (!FrameDrawn || !Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("share: the window has not drawn a frame to capture");
            return null;
        }

        Rlgl.DrawRenderBatchActive(); // what was queued must reach the buffer before it is read
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new byte[image.Width * image.Height * 3];
            Marshal.Copy((nint)image.Data, rgb, 0, rgb.Length);
            return new RgbImage(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc/>
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetClipboardText(text);
        return true;
    }
}
