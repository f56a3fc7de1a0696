using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Images;
using Plonkwade.Game.Platform.Sharing;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Services;

/// <summary>
/// The desktop's share sheet, a panel in the game: the picture, the subject, the text, and controls that
/// copy the text to the clipboard, show the picture's folder in the file manager, and close the sheet.
/// </summary>
public sealed class SharePanel : Behaviour, IShareSheet
{
    /// <summary>Largest side of the preview picture in pixels; the capture is shrunk to about this.</summary>
    public const int PreviewPixels = 640;

    /// <summary>English note once the text is on the clipboard.</summary>
    public const string CopiedEn = "Address copied!";

    /// <summary>Korean note once the text is on the clipboard.</summary>
    public const string CopiedKo = "주소를 복사했어요!";

    /// <summary>English note when the clipboard refused the text.</summary>
    public const string CopyFailedEn = "Could not copy the address";

    /// <summary>Korean note when the clipboard refused the text.</summary>
    public const string CopyFailedKo = "주소를 복사하지 못했어요";

    /// <summary>English note when the file manager did not start.</summary>
    public const string FolderFailedEn = "Could not open the folder";

    /// <summary>Korean note when the file manager did not start.</summary>
    public const string FolderFailedKo = "폴더를 열지 못했어요";

    /// <summary>The panel shown while the sheet is open.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>The preview picture; its size is the box the picture is fitted into.</summary>
    public UIImage? Picture { get; set; }

    /// <summary>The box the preview fits into, in reference pixels.</summary>
    public Vector2 PictureBox { get; set; } = new(270f, 480f);

    /// <summary>The subject line.</summary>
    public UIText? SubjectLine { get; set; }

    /// <summary>The text line.</summary>
    public UIText? TextLine { get; set; }

    /// <summary>The note under the controls: what the last control did.</summary>
    public UIText? Note { get; set; }

    /// <summary>The request on show, or null while the sheet is closed.</summary>
    public ShareRequest? Request { get; private set; }

    /// <inheritdoc/>
    public void Open(ShareRequest request)
    {
        Request = request;
        if (Picture != null)
        {
            Picture.Sprite = Preview(request.Picture);
            var scale = MathF.Min(PictureBox.X / request.Picture.Width, PictureBox.Y / request.Picture.Height);
            Picture.Size = new Vector2(request.Picture.Width * scale, request.Picture.Height * scale);
        }

        if (SubjectLine != null)
        {
            SubjectLine.Text = request.Subject;
        }

        if (TextLine != null)
        {
            TextLine.Text = request.Text;
        }

        if (Note != null)
        {
            Note.Text = "";
        }

        Panel?.SetActive(true);
    }

    /// <summary>Puts the text on the clipboard; bound to the copy control.</summary>
    public void CopyText()
    {
        if (Request == null)
        {
            return;
        }

        var copied = Safely(() => SharePlatform.Current.Clipboard.SetText(Request.Text), "copy the address");
        Say(copied ? CopiedEn : CopyFailedEn, copied ? CopiedKo : CopyFailedKo);
    }

    /// <summary>Shows the folder that holds the picture; bound to the folder control.</summary>
    public void OpenFolder()
    {
        if (Request == null)
        {
            return;
        }

        var folder = Path.GetDirectoryName(Request.FilePath) ?? SharePlatform.Current.CacheFolder;
        if (!Safely(() => SharePlatform.Current.Files.OpenFolder(folder), "open the folder"))
        {
            Say(FolderFailedEn, FolderFailedKo);
        }
    }

    /// <summary>Closes the sheet; bound to its close control.</summary>
    public void Close()
    {
        Request = null;
        Panel?.SetActive(false);
    }

    // A box-filtered copy no larger than about PreviewPixels, so the preview texture stays small.
    private static Sprite Preview(RgbImage image)
    {
        var step = Math.Max(1, Math.Max(image.Width, image.Height) / PreviewPixels);
        var width = Math.Max(1, image.Width / step);
        var height = Math.Max(1, image.Height / step);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0;
                for (var dy = 0; dy < step; dy++)
                {
                    var at = ((y * step + dy) * image.Width + x * step) * 3;
                    for (var dx = 0; dx < step; dx++, at += 3)
                    {
                        r += image.Rgb[at];
                        g += image.Rgb[at + 1];
                        b += image.Rgb[at + 2];
                    }
                }

                var n = step * step;
                var o = (y * width + x) * 4;
                rgba[o] = (byte)(r / n);
                rgba[o + 1] = (byte)(g / n);
                rgba[o + 2] = (byte)(b / n);
                rgba[o + 3] = 255;
            }
        }

        return new Sprite("shared_preview", width, height, rgba, 1f);
    }

    private static bool Safely(Func<bool> action, string what)
    {
        try
        {
            return action();
        }
        catch (Exception e)
        {
            SharePlatform.Current.Log($"share: could not {what}: {e.Message}");
            return false;
        }
    }

    private void Say(string english, string korean)
    {
        if (Note != null)
        {
            Note.Text = GameManager.ko == 1 ? korean : english;
        }
    }
}
