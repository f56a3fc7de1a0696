namespace Plonkwade.Engine.Audio;

/// <summary>Where one-shot plays go: a mixer feeding the sound card, a recorder, or nothing.</summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/>, over whatever is playing.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Starts <paramref name="clip"/> repeating at <paramref name="volume"/> until <see cref="StopLoop"/>; an output without loops ignores it.</summary>
    void PlayLoop(AudioClip clip, float volume)
    {
    }

    /// <summary>Stops every repeating play of <paramref name="clip"/>.</summary>
    void StopLoop(AudioClip clip)
    {
    }
}

/// <summary>An output that drops every sound (no sound device).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public void Play(AudioClip clip, float volume)
    {
    }
}
