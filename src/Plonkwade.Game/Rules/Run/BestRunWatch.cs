using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Rules.Run;

/// <summary>
/// Watching the best run: the ready screen's and the result panel's control asks for it, the host plays the kept
/// replay and says while it does, and the screens read that (the replay mark, the control that hides while
/// nothing can be watched).
/// </summary>
public static class BestRunWatch
{
    /// <summary>Key of the watch control on the ready screen and the result panel.</summary>
    public const string Key = "z";

    /// <summary>True when a best run is kept to be watched; the host answers it.</summary>
    public static Func<bool> Available { get; set; } = static () => false;

    /// <summary>Starts watching the best run; the host sets it.</summary>
    public static Action? Begin { get; set; }

    private static bool watching;

    /// <summary>True while the best run is being watched; the replay mark is told when it changes.</summary>
    public static bool Watching
    {
        get => watching;
        set
        {
            if (watching != value)
            {
                watching = value;
                ShownValues.Changed(ShownValue.Watching);
            }
        }
    }

    /// <summary>The watch control's handler: asks the host to play the best run.</summary>
    public static void Request()
    {
        if (!Watching && Available())
        {
            Begin?.Invoke();
        }
    }

    /// <summary>Back to the process-start state: nothing to watch, no host.</summary>
    public static void ResetStatics()
    {
        Available = static () => false;
        Begin = null;
        Watching = false;
    }
}
