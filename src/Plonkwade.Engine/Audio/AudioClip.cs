namespace Plonkwade.Engine.Audio;

/// <summary>A mono sound of float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    /// <summary>Wraps synthesised samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="make"/> the first time they are asked for, so a run
    /// that never plays it (a headless one) never pays for it.
    /// </summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
    {
        Name = name;
        samples = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, for WAV export and checks.</summary>
    public string Name { get; }

    /// <summary>The samples.</summary>
    public float[] Samples => samples.Value;

    /// <summary>True once the samples exist.</summary>
    public bool IsMade => samples.IsValueCreated;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
