namespace Plonkwade.Game.Host.App;

/// <summary>A replay that cannot be played; the message says why in one line, as "it is ...".</summary>
public sealed class ReplayException : Exception
{
    /// <summary>A refusal saying <paramref name="message"/>.</summary>
    public ReplayException(string message)
        : base(message)
    {
    }
}
