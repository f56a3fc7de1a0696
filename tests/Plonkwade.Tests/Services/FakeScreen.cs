namespace Plonkwade.Tests.Services;

/// <summary>
/// A window stand-in: each frame's draw paints the frame number into every pixel (red = low byte, green =
/// high byte), a capture copies what was painted last, and the clipboard and file manager write down what
/// they were given.
/// </summary>
public sealed class FakeScreen : IScreenCapture, IClipboard, IFileManager
{
    public const int Width = 6;
    public const int Height = 4;

    private int painted = -1;

    public string ClipboardText { get; private set; } = "";

    public List<string> OpenedFolders { get; } = new();

    /// <summary>Captures taken so far.</summary>
    public int Captures { get; private set; }

    /// <summary>The draw step of frame <paramref name="frame"/>.</summary>
    public void Paint(int frame) => painted = frame;

    public RgbImage? Capture()
    {
        Captures++;
        var rgb = new byte[Width * Height * 3];
        for (var i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = (byte)painted;
            rgb[i + 1] = (byte)(painted >> 8);
        }

        return new RgbImage(Width, Height, rgb);
    }

    public bool SetText(string text)
    {
        ClipboardText = text;
        return true;
    }

    public bool OpenFolder(string folder)
    {
        OpenedFolders.Add(folder);
        return true;
    }
}
