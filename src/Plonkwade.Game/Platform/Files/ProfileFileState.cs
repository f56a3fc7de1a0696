namespace Plonkwade.Game.Platform.Files;

/// <summary>The outcome of reading a profile file.</summary>
public enum ProfileFileState
{
    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>There is no file (or a link that points nowhere).</summary>
    Missing,

    /// <summary>Something is there, but not a regular file: a folder, a pipe, a device. It is never touched.</summary>
    NotRegular,

    /// <summary>A regular file that could not be read (no permission, an I/O error).</summary>
    Unreadable,

    /// <summary>A regular file too large to be one of ours; it was not read into memory.</summary>
    TooLarge,

    /// <summary>A regular file that was read whole but whose bytes are not text of the kind asked for.</summary>
    Undecodable,
}
