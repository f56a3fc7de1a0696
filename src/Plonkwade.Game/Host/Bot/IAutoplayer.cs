namespace Plonkwade.Game.Host.Bot;

/// <summary>A bot that plays the game: it presses controls before each frame, as a player would.</summary>
public interface IAutoplayer
{
    /// <summary>Called at the start of each 0-based frame, after scripted input and before the frame runs.</summary>
    void BeforeFrame(int frame);

    /// <summary>Told of every press the bot makes, at the reference pixel it tapped (the host records them).</summary>
    Action<Vector2>? Tapped
    {
        get => null;
        set { }
    }

    /// <summary>Gives the bot its own random source's seed; the game's random source is never the bot's to draw from.</summary>
    void Reseed(int seed)
    {
    }
}
