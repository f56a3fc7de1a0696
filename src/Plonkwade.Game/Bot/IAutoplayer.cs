namespace Plonkwade.Game.Bot;

/// <summary>A bot that plays the game: it presses controls before each frame, as a player would.</summary>
public interface IAutoplayer
{
    /// <summary>Called at the start of each 0-based frame, after scripted input and before the frame runs.</summary>
    void BeforeFrame(int frame);
}
