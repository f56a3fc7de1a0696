using System.Collections;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Images;
using Plonkwade.Game.Platform.Sharing;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Services;

/// <summary>
/// The share control: captures the frame the player saw when pressing it, writes it as "shared img.png" in
/// the cache folder and hands the file to the share sheet with the game's title and store page address.
/// </summary>
public sealed class shareSS : Behaviour
{
    /// <summary>Name of the picture in the cache folder; every capture replaces the last.</summary>
    public const string FileName = "shared img.png";

    /// <summary>Subject of the share: the game's title.</summary>
    public const string Subject = "Plonkwade";

    /// <summary>Text that goes with the picture: the store page address.</summary>
    public string shareText = "";

    /// <summary>The share sheet requests go to; the scene sets it.</summary>
    public IShareSheet? Sheet { get; set; }

    protected override void Start() => shareText = GameConfig.StorePageUrl;

    /// <summary>Starts the capture at the end of this frame and returns at once; bound to the share control.</summary>
    public void ScreenShot() => StartSequence(CaptureAndShare());

    private IEnumerator CaptureAndShare()
    {
        // The frame is drawn when end-of-frame waits resume, and not yet shown.
        yield return WaitEndOfFrame.Instance;

        var platform = SharePlatform.Current;
        RgbImage? image;
        try
        {
            image = platform.Capture.Capture();
        }
        catch (Exception e)
        {
            platform.Log($"share: the screen could not be read: {e.Message}");
            yield break;
        }

        if (image == null)
        {
            platform.Log("share: no screen to capture in a headless run; nothing is shared");
            yield break;
        }

        var path = Path.Combine(platform.CacheFolder, FileName);
        if (!Write(path, image, platform.Log))
        {
            yield break;
        }

        Sheet?.Open(new ShareRequest(path, Subject, shareText, image));
    }

    private static bool Write(string path, RgbImage image, Action<string> log)
    {
        try
        {
            var png = PngEncoder.EncodeRgb(image.Width, image.Height, image.Rgb);
            DurableFile.Write(path, path + ".tmp", png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"share: could not write {path}: {e.Message}; nothing is shared");
            return false;
        }
    }
}
