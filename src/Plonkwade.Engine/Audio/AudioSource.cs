using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Audio;

/// <summary>A place sounds are played from. One-shots mix over each other; nothing is stopped.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Volume of this source, multiplied with each play's volume scale.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/>; a null clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }

        AudioOutput.Current.Play(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
    }

    /// <summary>Starts <paramref name="clip"/> repeating at <paramref name="volumeScale"/> until <see cref="StopLoop"/>.</summary>
    public void PlayLoop(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            return;
        }

        AudioOutput.Current.PlayLoop(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
    }

    /// <summary>Stops the repeating play of <paramref name="clip"/>.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "one of a source's operations, beside PlayLoop; the output keys loops by clip")]
    public void StopLoop(AudioClip? clip)
    {
        if (clip != null)
        {
            AudioOutput.Current.StopLoop(clip);
        }
    }
}
