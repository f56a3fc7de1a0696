namespace Plonkwade;

/// <summary>
/// Whether the machine has anything to play sound on, asked before the sound library is, so a machine
/// without one gets one clear line instead of the library's pages of failed attempts.
/// </summary>
public static class SoundDevice
{
    /// <summary>
    /// True when a sound card or a sound server may be there. On Linux that is an ALSA playback device, or
    /// a PulseAudio or PipeWire server; elsewhere the system always has an output to try.
    /// </summary>
    public static bool MayBePresent()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // cannot tell: let the library try
        }
    }
}
