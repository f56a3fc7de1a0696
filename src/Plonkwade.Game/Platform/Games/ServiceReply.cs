namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// What one call to the online games service gave: its HTTP status and body, or status 0 when no answer came
/// (no connection, a timeout, a body over the limit), with the reason for the console.
/// </summary>
public readonly record struct ServiceReply(int Status, byte[]? Body, string Problem)
{
    /// <summary>True for a 2xx answer.</summary>
    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>True when the service could not be reached or failed on its side (5xx), or asked us to slow down (429).</summary>
    public bool IsUnreachable => Status == 0 || Status >= 500 || Status == 429;
}
