using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plonkwade.Engine.Audio;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The sound card: the game's mixer feeds one mono float stream at 44100 Hz, pulled by the audio
/// thread through a callback. Without a sound device the game plays on silently.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    private const int SampleRate = 44100;

    // The callback is a static native entry point; it reaches the mixer through this field.
    private static volatile AudioMixer? feeding;

    private readonly AudioStream stream;

    private DesktopAudio(AudioMixer mixer, AudioStream stream)
    {
        Mixer = mixer;
        this.stream = stream;
    }

    /// <summary>The mixer the game's sounds go into.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Opens the default sound device, or returns null (with one console line) when there is none.</summary>
    public static unsafe DesktopAudio? Open()
    {
        if (!SoundDevice.MayBePresent())
        {
            Console.WriteLine("audio: no sound device; the game plays silently");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.WriteLine("audio: no sound device; the game plays silently");
            return null;
        }

        var mixer = new AudioMixer();
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Console.WriteLine("audio: the sound device refused a stream; the game plays silently");
            Raylib.CloseAudioDevice();
            return null;
        }

        feeding = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new DesktopAudio(mixer, stream);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        feeding = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        var mixer = feeding;
        if (mixer == null)
        {
            samples.Clear();
            return;
        }

        try
        {
            mixer.Mix(samples);
        }
        catch (Exception)
        {
            // An exception must not cross into the native audio thread; a gap of silence is the lesser harm.
            samples.Clear();
        }
    }
}
