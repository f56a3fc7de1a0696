namespace Plonkwade.Game.Platform.Files;

/// <summary>What reading one profile file gave: its bytes, or why there are none.</summary>
public readonly record struct ProfileFileRead(ProfileFileState State, byte[]? Bytes, string Problem)
{
    /// <summary>True when the bytes were read.</summary>
    public bool IsRead => State == ProfileFileState.Read;
}
