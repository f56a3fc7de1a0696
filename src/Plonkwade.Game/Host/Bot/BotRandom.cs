namespace Plonkwade.Game.Host.Bot;

/// <summary>
/// The bot's own random source (xorshift32). The bot must never draw from the game's: a replay of a bot's run
/// plays its presses without the bot, and the game's draws have to come out the same.
/// </summary>
public sealed class BotRandom
{
    private uint state = 0x9E3779B9u;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => state = (uint)seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return min + (max - min) * ((state >> 8) / 16777215f);
    }
}
