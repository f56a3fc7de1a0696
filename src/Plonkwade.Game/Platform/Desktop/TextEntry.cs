namespace Plonkwade.Game.Platform.Desktop;

/// <summary>
/// Which text field has the keyboard: while one has it, typed characters go to it and letter keys are text, not
/// shortcuts (Enter and the back key still work as usual).
/// </summary>
public static class TextEntry
{
    /// <summary>The field that takes typed text, or null.</summary>
    public static ITextField? Focus { get; private set; }

    /// <summary>Gives <paramref name="field"/> the keyboard.</summary>
    public static void Take(ITextField field) => Focus = field;

    /// <summary>Takes the keyboard from <paramref name="field"/>, if it has it.</summary>
    public static void Release(ITextField field)
    {
        if (ReferenceEquals(Focus, field))
        {
            Focus = null;
        }
    }

    /// <summary>Back to process-start values: no field has the keyboard.</summary>
    public static void ResetStatics() => Focus = null;
}
