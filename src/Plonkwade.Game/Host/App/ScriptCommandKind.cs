namespace Plonkwade.Game.Host.App;

/// <summary>What one line of an input script does.</summary>
public enum ScriptCommandKind
{
    /// <summary>Calls a control's handler method on a behaviour.</summary>
    Call,

    /// <summary>Taps the screen at a point.</summary>
    Tap,

    /// <summary>Presses the back key.</summary>
    Back,

    /// <summary>A fresh seed a replay's run drew at this step; it presses nothing.</summary>
    Seed,

    /// <summary>Presses another desktop key, by its name.</summary>
    Key,
}
