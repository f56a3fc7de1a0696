using Plonkwade.Game.Platform.Images;
namespace Plonkwade.Game.Platform.Sharing;

/// <summary>One file handed to the share sheet with a subject and a text; <paramref name="Picture"/> is what the file shows.</summary>
public sealed record ShareRequest(string FilePath, string Subject, string Text, RgbImage Picture);
