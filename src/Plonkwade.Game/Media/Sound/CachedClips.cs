/*
 * Returns a clip's samples from the disk cache, or synthesises and stores them. The head is read
 * first because its body length sizes the array that the body then fills. An empty body, a partial
 * float, a failed read or a non-finite sample leads to make and a new write.
 */
using System.Runtime.InteropServices;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Media.Sound;

/// <summary>Synthesised clips through the disk cache: read when this build made them before, else made and stored.</summary>
internal static class CachedClips
{
    private const string Kind = "clips";

    public static float[] LoadOrMake(string name, Func<string, AudioClip> make)
    {
        if (AssetCache.TryReadHead(Kind, name, Span<byte>.Empty, out var bodyLength) && bodyLength > 0 && bodyLength % sizeof(float) == 0)
        {
            var samples = new float[bodyLength / sizeof(float)];
            if (AssetCache.TryReadBody(Kind, name, ReadOnlySpan<byte>.Empty, MemoryMarshal.AsBytes(samples.AsSpan())) && Array.TrueForAll(samples, float.IsFinite))
            {
                return samples;
            }
        }

        var made = make(name).Samples;
        AssetCache.Write(Kind, name, ReadOnlySpan<byte>.Empty, MemoryMarshal.AsBytes(made.AsSpan()));
        return made;
    }
}
