/*
 * Pins the WAV output at two levels: one test reads the header fields and samples of a tiny clip
 * encoded in memory, the other exports the game's sounds to disk and checks only that each file
 * exists with the right length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Plonkwade.Tests.Sound;

public sealed class WavWriterTests
{
    [Fact]
    public void Header_and_samples_describe_16_bit_mono_pcm()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -1f, 1.5f, -0.25f], 22050);
        var bytes = WavWriter.Encode(clip);

        Assert.Equal(44 + 2 * 5, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own eight leading bytes: 54 - 8 = 46 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));     // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));     // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28))); // bytes per second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        // These values fit a scale of 32767 rounded to nearest: 0.5 gives 16383.5, so 16384, and
        // -0.25 gives -8191.75, so -8192. The out-of-range 1.5 must clamp to 32767, not wrap.
        short[] expected = [0, 16384, -32767, 32767, -8192];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        }
    }

    [Fact]
    public void Export_writes_every_clip_as_its_own_file()
    {
        // Neither this folder nor "sub" exists yet, so the export has to create both levels
        // itself.
        var temp = new TempFolder("wav", create: false);
        var folder = Path.Combine(temp, "sub");
        try
        {
            var paths = ClipExport.Export(folder);
            Assert.Equal(GameSounds.Names.Count, paths.Count);
            foreach (var name in GameSounds.Names)
            {
                var file = new FileInfo(Path.Combine(folder, name + ".wav"));
                Assert.True(file.Exists, name);
                Assert.Equal(44 + 2 * GameSounds.Get(name).Samples.Length, file.Length);
            }
        }
        finally
        {
            // Runs even when an assertion fails, and does nothing if the export never made the
            // folder.
            temp.Dispose();
        }
    }
}
