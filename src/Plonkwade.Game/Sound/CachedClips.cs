using System.Runtime.InteropServices;

namespace Plonkwade.Game.Sound;

/// <summary>Synthesised clips through the disk cache: read when this build made them before, else made and stored.</summary>
internal static class CachedClips
{
    private const string Kind = "clips";

    public static float[] LoadOrMake(string name, Func<string, AudioClip> make)
    {
        if (AssetCache.TryRead(Kind, name) is { } stored && stored.Length % sizeof(float) == 0 && stored.Length > 0)
        {
            var samples = MemoryMarshal.Cast<byte, float>(stored).ToArray();
            if (Array.TrueForAll(samples, float.IsFinite))
            {
                return samples;
            }
        }

        var made = make(name).Samples;
        if (AssetCache.Folder != null)
        {
            AssetCache.Write(Kind, name, MemoryMarshal.AsBytes(made.AsSpan()));
        }

        return made;
    }
}
