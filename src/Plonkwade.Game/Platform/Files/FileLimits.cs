namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// The largest file of each kind the game reads, in bytes: a larger one is not read into memory (and a device
/// that never ends is stopped there). The README's table lists the same figures.
/// </summary>
public static class FileLimits
{
    /// <summary>settings.json and settings.json.bak: a few hundred bytes in practice.</summary>
    public const int Settings = 1024 * 1024;

    /// <summary>games-service.json and its backup: 100 scores a board and five achievements are a few kilobytes.</summary>
    public const int GamesService = 1024 * 1024;

    /// <summary>games-account.json, the online games service's account: an id and a token, about a hundred bytes.</summary>
    public const int GamesAccount = 4096;

    /// <summary>profile.lock, read only for the process id of the game that holds it.</summary>
    public const int Lock = 64;

    /// <summary>A replay file.</summary>
    public const int Replay = 1024 * 1024;

    /// <summary>One file of the asset cache (a sprite, a clip, a font atlas); the largest of this build is under 4 MB.</summary>
    public const int AssetCacheEntry = 32 * 1024 * 1024;
}
