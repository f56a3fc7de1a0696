#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Hud;

// The exclamation's word and motion are added by the HUD work; this holds what the stomp sets on it.

/// <summary>The floating exclamation thrown beside the frog at each stomp.</summary>
public sealed class textBoom : Behaviour
{
    /// <summary>Number, 1 to 11, of the stomp that threw it; picks its word.</summary>
    public int count;

    /// <summary>The text component that shows the word.</summary>
    public UIText? labelText;
}
