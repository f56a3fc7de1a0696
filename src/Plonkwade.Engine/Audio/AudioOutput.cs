namespace Plonkwade.Engine.Audio;

/// <summary>The output the game's audio sources play into; the host sets it at start-up.</summary>
public static class AudioOutput
{
    /// <summary>The current output; silent until the host opens a device.</summary>
    public static IAudioOutput Current { get; set; } = new SilentAudioOutput();
}
