namespace Plonkwade.Game.Platform.Desktop;

/// <summary>A field that takes typed text while it has the keyboard's focus.</summary>
public interface ITextField
{
    /// <summary>Adds one typed character.</summary>
    void Type(char c);

    /// <summary>Removes the last character (Backspace).</summary>
    void EraseLast();

    /// <summary>Gives up the typing (Escape): the field closes unchanged.</summary>
    void Cancel();
}
