namespace Plonkwade.Game.Platform.Sharing;

/// <summary>The system's file manager.</summary>
public interface IFileManager
{
    /// <summary>Shows <paramref name="folder"/> in the file manager; false when it could not be started.</summary>
    bool OpenFolder(string folder);
}
