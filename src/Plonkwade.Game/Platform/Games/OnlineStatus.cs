namespace Plonkwade.Game.Platform.Games;

/// <summary>Where a screen of the online service stands.</summary>
public enum OnlineStatus
{
    /// <summary>Asked for; no answer yet.</summary>
    Loading,

    /// <summary>The service answered; what it sent is shown.</summary>
    Shown,

    /// <summary>The service could not be reached, or failed to answer.</summary>
    Unreachable,
}
