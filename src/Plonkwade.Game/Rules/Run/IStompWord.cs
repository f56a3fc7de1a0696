namespace Plonkwade.Game.Rules.Run;

/// <summary>The word on a stomp's exclamation, drawn by a label of the Hud folder above Run; the stomp only says which stomp it was.</summary>
public interface IStompWord
{
    /// <summary>Shows the word of the latest stomp (<see cref="GameManager.textwowcount"/>, 1 to 11) from now on.</summary>
    void ShowLatestStomp();
}
