/*
 * Measures the clips as exported to WAV, which the ExportedClips fixture writes and reads once for
 * the whole class. Loudness is judged in decibels against the target of each sound's family, and
 * music against the quietest effect family. Brightness comes from ShareAbove, which runs a clip
 * through the Fft helper and returns the part of its energy above a frequency. The remaining tests
 * look at stomp lengths and at the join where the game music loops.
 */
using System.Numerics;

namespace Plonkwade.Tests.Sound;

/// <summary>The exported clips: each effect at its family's loudness, no needless top end, short stomps, quiet music.</summary>
public sealed class SoundBalanceTests : IClassFixture<ExportedClips>
{
    private const int Rate = SoundBuffer.Rate;

    private readonly ExportedClips clips;

    public SoundBalanceTests(ExportedClips clips) => this.clips = clips;

    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameSounds.Names)
        {
            // Music is left out because it has its own loudness test and no effect level to meet.
            if (GameSounds.FamilyOf(name) != SoundFamily.Music)
            {
                data.Add(name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_sits_within_three_dB_of_its_family_level(string name)
    {
        var target = SoundLevels.Target(GameSounds.FamilyOf(name));
        var level = Loudness.Of(clips.Samples[name], Rate);
        Assert.True(MathF.Abs(level - target) <= SoundLevels.Tolerance, $"{name}: {level:0.0} dB against {target:0.0} dB");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void No_clip_carries_energy_above_16_kHz_that_its_recipe_did_not_ask_for(string name)
    {
        var share = ShareAbove(clips.Samples[name], 16000f);
        // As parts of the total energy these are about -15 dB for clips listed as noisy and -50 dB
        // for the others. A new effect made with hiss has to be added to the list or it meets the
        // strict limit.
        var limit = AsksForAir.Contains(name) ? 0.03 : 1e-5;
        // The tiny 1e-30 keeps the logarithm finite in the message when the share is exactly zero.
        Assert.True(share < limit, $"{name}: {10 * Math.Log10(share + 1e-30):0.0} dB of its energy above 16 kHz");
    }

    [Fact]
    public void Stomp_sounds_are_over_within_about_six_tenths_of_a_second()
    {
        for (var n = 1; n <= 11; n++)
        {
            var seconds = clips.Samples[$"frogAniSE{n:00}"].Length / (float)Rate;
            Assert.True(seconds <= 0.6f, $"frogAniSE{n:00} lasts {seconds:0.00} s");
        }
    }

    [Theory]
    [InlineData("bgm", 0.3f)]
    [InlineData("gameBgm", 0.35f)]
    public void Music_plays_well_under_the_quietest_effects(string name, float volume)
    {
        var quietest = Enum.GetValues<SoundFamily>().Where(f => f != SoundFamily.Music).Min(SoundLevels.Target);
        // Playback volume scales the samples, so it adds 20 * log10(volume) dB: about -10.5 dB at
        // 0.3 and -9.1 dB at 0.35.
        var heard = Loudness.Of(clips.Samples[name], Rate) + 20f * MathF.Log10(volume);
        Assert.True(heard <= quietest - 6f, $"{name} is heard at {heard:0.0} dB");
    }

    [Fact]
    public void The_game_music_runs_on_from_its_last_sample_into_its_first_without_a_seam()
    {
        var x = clips.Samples["gameBgm"];
        // The largest jump between neighbouring samples is the yardstick for the seam, so the
        // limit follows the clip's own waveform instead of a fixed number.
        var largestStep = 0f;
        for (var i = 1; i < x.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(x[i] - x[i - 1]));
        }

        // The jump from the end back to the start is an ordinary step of the wave, and the start is not
        // faded in: the loop is as loud at its seam as elsewhere.
        Assert.True(MathF.Abs(x[0] - x[^1]) <= largestStep * 0.5f, $"seam {MathF.Abs(x[0] - x[^1]):0.0000} against steps up to {largestStep:0.0000}");
        var ms50 = Rate / 20;
        Assert.True(ClipStats.Rms(x, 0, ms50) > 0.2 * ClipStats.Rms(x), "the loop fades in at its start");
    }

    // Clips whose recipes draw noise for its hiss: the tick of a button or a hit, whooshes, splashes,
    // sparkle. Noise is bright by nature; these may carry some air, never raw white noise's quarter.
    private static readonly HashSet<string> AsksForAir = new(StringComparer.Ordinal)
    {
        "buttonSE", "panelSE01", "panelSE02", "powerUpSE", "carExplosionSE",
        "carTouchSE01", "carTouchSE02", "carTouchSE03", "carTouchSE04", "carTouchSE05", "carTouchSE06",
        "frogAniSE01", "frogAniSE02", "frogAniSE03", "frogAniSE04", "frogAniSE05", "frogAniSE06",
        "frogAniSE07", "frogAniSE08", "frogAniSE09", "frogAniSE10", "frogAniSE11",
        "rocktouchSE", "rockinwaterSE", "comicSE01", "comicSE02", "comicSE04", "comicSE05",
    };

    // Share of the signal's energy at or above <paramref name="hz"/>, from its power spectrum.
    private static double ShareAbove(float[] x, float hz)
    {
        // Fft needs a power-of-two length, so this finds the first one that holds the clip: 30000
        // samples give 32768, and the tail of the array stays zero.
        var n = 1;
        while (n < x.Length)
        {
            n <<= 1;
        }

        var data = new Complex[n];
        for (var i = 0; i < x.Length; i++)
        {
            data[i] = x[i];
        }

        Fft(data);
        double total = 0, above = 0;
        // Bin k stands for k * Rate / n Hz, and rounding up keeps bins below the limit out. At
        // 44100 Hz with n = 32768, 16000 Hz falls at 11888.6, so counting starts at bin 11889.
        var first = (int)Math.Ceiling(hz / Rate * n);
        // Bin 0 is the constant offset and is left out. For real input the bins above n / 2 mirror
        // those below, so half the spectrum is enough for a ratio.
        for (var k = 1; k <= n / 2; k++)
        {
            var p = data[k].Magnitude * data[k].Magnitude;
            total += p;
            if (k >= first)
            {
                above += p;
            }
        }

        // A silent clip gives 0 / 0, which is NaN; NaN compares as not below the limit, so the
        // test fails.
        return above / total;
    }

    /// <summary>
    /// Radix-2 Fourier transform that overwrites its input; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the items in bit-reversed order, with j counting as i does but carrying from the
        // top bit down. For n = 8, index 1 (001) trades places with 4 (100). The i < j test swaps
        // each pair once; a second swap would undo the first.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }

        // Joins finished transforms of half the length into ones of length len, doubling until the
        // whole array is one. Both inputs are read into u and v first because their slots are
        // overwritten.
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
