namespace Plonkwade.Game.Platform.Desktop;

/// <summary>The system clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false where there is none.</summary>
    bool SetText(string text);
}
