namespace Plonkwade.Game.Platform.Sharing;

/// <summary>The platform's share sheet: offers one file, with a subject and a text, to the player.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet for <paramref name="request"/>; what the player does there is not reported back.</summary>
    void Open(ShareRequest request);
}
