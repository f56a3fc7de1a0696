namespace Plonkwade.Game.Platform.Store;

/// <summary>
/// A settings store that also reads the few documented keys holding text (an address). They live in the same
/// JSON object as the integers; a build that reads only integers keeps them untouched and never reads them.
/// </summary>
public interface ITextSettings
{
    /// <summary>
    /// The JSON string under <paramref name="key"/>; null when the key is absent. A key that holds anything else
    /// gives <paramref name="problem"/> a description of it and returns null.
    /// </summary>
    string? GetText(string key, out string? problem);
}
