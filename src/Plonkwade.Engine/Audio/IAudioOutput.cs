namespace Plonkwade.Engine.Audio;

/// <summary>Where one-shot plays go: a mixer feeding the sound card, a recorder, or nothing.</summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/>, over whatever is playing.</summary>
    void Play(AudioClip clip, float volume);
}

/// <summary>An output that drops every sound (no sound device).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public void Play(AudioClip clip, float volume)
    {
    }
}
