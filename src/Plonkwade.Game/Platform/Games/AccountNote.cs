namespace Plonkwade.Game.Platform.Games;

/// <summary>The outcome of the player's last request about their account, for the panel to say.</summary>
public enum AccountNote
{
    /// <summary>Nothing to say.</summary>
    None,

    /// <summary>A new name was sent and not answered yet.</summary>
    Renaming,

    /// <summary>The service took the new name.</summary>
    Renamed,

    /// <summary>The service refused the name (length or characters).</summary>
    NameRefused,

    /// <summary>A deletion was sent and not answered yet.</summary>
    Deleting,

    /// <summary>The account and its scores are gone.</summary>
    Deleted,

    /// <summary>The request could not reach the service; nothing changed.</summary>
    Unreachable,
}
