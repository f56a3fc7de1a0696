using System.Buffers.Binary;

namespace Plonkwade.Tests.Sound;

/// <summary>Every clip as the developer export writes it to WAV, read back from the files once for the tests that measure them.</summary>
public sealed class ExportedClips : IDisposable
{
    private readonly TempFolder folder = new("clips", create: false);

    public ExportedClips()
    {
        foreach (var path in ClipExport.Export(folder))
        {
            Samples[Path.GetFileNameWithoutExtension(path)] = Read(path);
        }
    }

    /// <summary>The samples of each exported file by clip name, from -1 to 1.</summary>
    public Dictionary<string, float[]> Samples { get; } = new(StringComparer.Ordinal);

    public void Dispose() => folder.Dispose();

    // 16-bit mono PCM after a 44-byte header, as the export writes it.
    private static float[] Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(SoundBuffer.Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)) / 2;
        var x = new float[count];
        for (var i = 0; i < count; i++)
        {
            x[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32768f;
        }

        return x;
    }
}
