#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Hud;

/// <summary>A label of the game scene whose object name decides what it shows; rebuilt every frame.</summary>
public sealed partial class score : Behaviour
{
    /// <summary>Message code of the message label "TextPointCoin".</summary>
    public static int textpointcoin;

    /// <summary>Returns the shared values to their process-start values.</summary>
    public static void ResetStatics() => textpointcoin = 0;
}
