namespace Plonkwade.Engine.Audio;

/// <summary>
/// Mixes one-shot plays into a stereo-free mono stream. Plays arrive on the main thread; the host pulls
/// mixed samples, possibly from its audio thread, so both sides take the lock briefly.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    private const int MaxVoices = 48;
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly object gate = new();

    /// <summary>Master volume.</summary>
    public float MasterVolume { get; set; } = 0.8f;

    /// <summary>Voices currently sounding.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                var n = 0;
                foreach (var v in voices)
                {
                    if (v.Clip != null)
                    {
                        n++;
                    }
                }

                return n;
            }
        }
    }

    /// <inheritdoc/>
    public void Play(AudioClip clip, float volume) => Start(clip, volume, loop: false);

    /// <inheritdoc/>
    public void PlayLoop(AudioClip clip, float volume) => Start(clip, volume, loop: true);

    /// <inheritdoc/>
    public void StopLoop(AudioClip clip)
    {
        lock (gate)
        {
            for (var i = 0; i < MaxVoices; i++)
            {
                if (voices[i].Loop && voices[i].Clip == clip)
                {
                    voices[i] = default;
                }
            }
        }
    }

    private void Start(AudioClip clip, float volume, bool loop)
    {
        lock (gate)
        {
            var slot = 0;
            var oldest = -1;
            for (var i = 0; i < MaxVoices; i++)
            {
                if (voices[i].Clip == null)
                {
                    slot = i;
                    oldest = -2;
                    break;
                }

                // A loop (the music) never gives way to a one-shot.
                if (!voices[i].Loop && (oldest < 0 || voices[i].Position > voices[oldest].Position))
                {
                    oldest = i;
                }
            }

            if (oldest >= 0)
            {
                slot = oldest; // all busy: the voice furthest along gives way
            }
            else if (oldest == -1)
            {
                return; // every voice is a loop: nothing gives way
            }

            voices[slot] = new Voice { Clip = clip, Volume = volume, Position = 0, Loop = loop };
        }
    }

    /// <summary>Fills <paramref name="buffer"/> with the next mixed samples, gently limited to -1..1.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (gate)
        {
            for (var v = 0; v < MaxVoices; v++)
            {
                ref var voice = ref voices[v];
                if (voice.Clip == null)
                {
                    continue;
                }

                var samples = voice.Clip.Samples;
                if (samples.Length == 0)
                {
                    voice = default;
                    continue;
                }

                var done = 0;
                do
                {
                    var n = Math.Min(buffer.Length - done, samples.Length - voice.Position);
                    for (var i = 0; i < n; i++)
                    {
                        buffer[done + i] += samples[voice.Position + i] * voice.Volume;
                    }

                    done += n;
                    voice.Position += n;
                    if (voice.Position >= samples.Length)
                    {
                        voice.Position = 0; // a loop runs straight on into its start
                    }
                }
                while (voice.Loop && done < buffer.Length);

                if (!voice.Loop && voice.Position == 0)
                {
                    voice = default;
                }
            }
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = SoftLimit(buffer[i] * MasterVolume);
        }
    }

    private static float SoftLimit(float x)
    {
        // Linear up to 0.7, then a smooth knee that never passes 1, so overlapping clips do not clip.
        var a = MathF.Abs(x);
        if (a <= 0.7f)
        {
            return x;
        }

        var over = (a - 0.7f) / 0.3f;
        var limited = 0.7f + 0.3f * (over / (1f + over));
        return MathF.CopySign(limited, x);
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public float Volume;
        public int Position;
        public bool Loop;
    }
}
