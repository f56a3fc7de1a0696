namespace Plonkwade.Engine.Audio;

/// <summary>An output that records every play with the frame it happened in, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(string Clip, float Volume, int Frame)> plays = new();

    /// <summary>Every play so far.</summary>
    public IReadOnlyList<(string Clip, float Volume, int Frame)> Plays => plays;

    /// <inheritdoc/>
    public void Play(AudioClip clip, float volume) => plays.Add((clip.Name, volume, Timing.Time.FrameCount));

    /// <summary>Clips repeating now, with their volumes.</summary>
    public List<(string Clip, float Volume)> Loops { get; } = new();

    /// <inheritdoc/>
    public void PlayLoop(AudioClip clip, float volume) => Loops.Add((clip.Name, volume));

    /// <inheritdoc/>
    public void StopLoop(AudioClip clip) => Loops.RemoveAll(l => l.Clip == clip.Name);

    /// <summary>Forgets the plays so far.</summary>
    public void Clear() => plays.Clear();
}
