namespace Plonkwade.Tests.Sound;

public sealed class SynthTests
{
    private const int Rate = SoundBuffer.Rate;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_sounds_at_its_pitch_and_slides_to_its_target(Waveform wave)
    {
        var steady = new SoundBuffer(1f).Add(0f, 1f, new Tone(wave, 441f), Envelope.Swell(0.01f, 0.01f), 0.5f);
        Assert.InRange(ClipStats.RisingCrossings(steady.Samples, 0, Rate), 439, 443);

        // An exponential slide from 200 to 800 Hz: the first tenth near 200, the last tenth near 800.
        var slide = new SoundBuffer(1f).Add(0f, 1f, new Tone(wave, 200f) { To = 800f, Slide = 0.9f }, Envelope.Swell(0.01f, 0.01f), 0.5f);
        Assert.InRange(ClipStats.RisingCrossings(slide.Samples, 0, Rate / 10), 19, 24);
        Assert.InRange(ClipStats.RisingCrossings(slide.Samples, Rate * 9 / 10, Rate / 10), 78, 82);
    }

    [Theory]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    public void Bright_shapes_keep_to_their_harmonics_below_the_ceiling_where_a_naive_square_folds(Waveform wave, float duty)
    {
        // A naive 3.1 kHz square folds its harmonics above the Nyquist limit back down between the true
        // ones. Half a second holds a whole number of cycles, so the true harmonics measure exactly.
        const float f = 3100f;
        var table = new float[Rate / 2];
        var naive = new float[Rate / 2];
        var phase = 0f;
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = Oscillator.Sample(wave, phase, f / Rate, duty);
            naive[i] = phase < 0.5f ? 1f : -1f;
            phase = (phase + f / Rate) % 1f;
        }

        var naiveFolded = FoldedShare(naive, f, Rate / 2);
        Assert.InRange(naiveFolded, 0.03, 0.08); // the measure sees the fault it is meant to see
        Assert.True(FoldedShare(table, f, Rate / 2) < 1e-4, $"{FoldedShare(table, f, Rate / 2):0.000000} off the harmonics");

        // Nothing at or above the ceiling: every harmonic up there is absent.
        for (var k = (int)MathF.Ceiling(BandLimitedTable.CeilingHz / f); k * f < Rate / 2; k++)
        {
            Assert.True(Goertzel(table, k * f) < 1e-4, $"harmonic {k} at {k * f} Hz");
        }
    }

    [Fact]
    public void Envelopes_start_and_end_at_zero_and_follow_their_shape()
    {
        var adsr = Envelope.Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, adsr.At(0f, 1f));
        Assert.Equal(1f, adsr.At(0.1f, 1f), 3);
        Assert.Equal(0.5f, adsr.At(0.5f, 1f), 3);
        Assert.Equal(0.25f, adsr.At(0.9f, 1f), 3);
        Assert.Equal(0f, adsr.At(1f, 1f));

        var hit = Envelope.Percussive(0.01f, 0.1f);
        Assert.Equal(MathF.Exp(-1f), hit.At(0.11f, 1f), 3);
        Assert.True(hit.At(0.9999f, 1f) < 0.001f);

        // A note shorter than its envelope's parts still fades out by its own end.
        Assert.True(Envelope.Adsr(0.2f, 0.2f, 0.8f, 0.3f).At(0.099f, 0.1f) < 0.01f);
    }

    [Fact]
    public void One_pole_filters_split_low_from_high()
    {
        static double Through(float hz, bool high)
        {
            var filter = default(OnePole);
            var a = OnePole.Coefficient(1000f, Rate);
            var x = new float[Rate / 4];
            for (var i = 0; i < x.Length; i++)
            {
                var s = MathF.Sin(2f * MathF.PI * hz * i / Rate);
                x[i] = high ? filter.HighPass(s, a) : filter.LowPass(s, a);
            }

            // Measure a whole number of cycles of either tone, once the filter has settled.
            return ClipStats.Rms(x, Rate / 20, Rate / 5) / Math.Sqrt(0.5);
        }

        Assert.InRange(Through(50f, high: false), 0.95, 1.01);
        Assert.InRange(Through(10000f, high: false), 0.05, 0.15);
        Assert.InRange(Through(10000f, high: true), 0.9, 1.01);
        Assert.InRange(Through(50f, high: true), 0.02, 0.08);
    }

    [Fact]
    public void Noise_is_seeded_and_coloured()
    {
        static float[] Draw(int seed, NoiseColor color)
        {
            var source = new NoiseSource(seed);
            var x = new float[Rate];
            for (var i = 0; i < x.Length; i++)
            {
                x[i] = source.Next(color);
            }

            return x;
        }

        Assert.Equal(Draw(7, NoiseColor.White), Draw(7, NoiseColor.White));
        Assert.True(Math.Abs(ClipStats.Correlation(Draw(7, NoiseColor.White), Draw(8, NoiseColor.White))) < 0.02);

        // Redder noise changes sign less often.
        var white = ClipStats.RisingCrossings(Draw(3, NoiseColor.White), 0, Rate);
        var pink = ClipStats.RisingCrossings(Draw(3, NoiseColor.Pink), 0, Rate);
        var brown = ClipStats.RisingCrossings(Draw(3, NoiseColor.Brown), 0, Rate);
        Assert.True(white > pink && pink > brown, $"{white} {pink} {brown}");
        foreach (var color in new[] { NoiseColor.White, NoiseColor.Pink, NoiseColor.Brown })
        {
            Assert.InRange(ClipStats.Rms(Draw(3, color)), 0.35, 0.65);
            Assert.InRange(ClipStats.Mean(Draw(3, color)), -0.05, 0.05);
        }
    }

    [Fact]
    public void Echo_repeats_a_click_after_its_delay_each_time_softer()
    {
        // A short low blip, which the echo's gentle darkening leaves almost untouched.
        var b = new SoundBuffer(0.5f).Add(0f, 0.02f, new Tone(Waveform.Sine, 200f), Envelope.Swell(0.002f, 0.002f), 1f);
        var dry = Window(b.Samples, 0);
        b.Echo(0.1f, 0.5f, 1f);
        var d = (int)(0.1f * Rate);
        Assert.Equal(dry, Window(b.Samples, 0), 4);
        Assert.InRange(Window(b.Samples, d) / dry, 0.85f, 1.01f);
        Assert.InRange(Window(b.Samples, 2 * d) / dry, 0.4f, 0.51f);
        Assert.True(Window(b.Samples, d / 2) < 1e-4f, "sound between the repeats");
    }

    [Fact]
    public void Finishing_removes_offset_tames_hot_input_and_trims_silence()
    {
        // Three times full scale, riding on a DC offset, followed by a long silence.
        var b = new SoundBuffer(2f).Add(0f, 0.5f, new Tone(Waveform.Saw, 300f), Envelope.Swell(0.01f, 0.05f), 3f);
        for (var i = 0; i < Rate / 2; i++)
        {
            b.Samples[i] += 0.8f;
        }

        var clip = b.ToClip("hot");
        Assert.Equal(SoundBuffer.TargetPeak, ClipStats.Peak(clip.Samples), 3);
        Assert.InRange(ClipStats.Mean(clip.Samples), -0.005, 0.005);
        Assert.InRange(clip.Length, 0.5f, 0.8f);
        Assert.Equal(0.5f, new SoundBuffer(0.2f).Add(0f, 0.2f, new Tone(Waveform.Sine, 300f), Envelope.Swell(0.01f, 0.01f), 1f).ToClip("q", 0.5f).Samples.Max(), 2);
    }

    [Fact]
    public void Finishing_refuses_a_silent_buffer_or_a_peak_above_the_headroom()
    {
        Assert.Throws<InvalidOperationException>(() => new SoundBuffer(0.1f).ToClip("silent"));
        var b = new SoundBuffer(0.1f).Add(0f, 0.1f, new Tone(Waveform.Sine, 300f), Envelope.Swell(0.01f, 0.01f), 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.ToClip("loud", 1f));
    }

    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("C#5", 73, 554.365f)]
    [InlineData("Bb3", 58, 233.082f)]
    [InlineData("C-1", 0, 8.176f)]
    public void Note_names_map_to_equal_temperament(string name, int midi, float hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.InRange(Pitch.Hz(name), hz - 0.01f, hz + 0.01f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    // The share of a tone's power that lies off its harmonics of fundamental <paramref name="f"/> below <paramref name="limit"/> Hz.
    private static double FoldedShare(float[] x, float f, float limit)
    {
        var total = ClipStats.Rms(x);
        total *= total;
        var onHarmonics = 0.0;
        for (var k = 1; k * f < limit; k++)
        {
            var amplitude = Goertzel(x, k * f);
            onHarmonics += amplitude * amplitude / 2;
        }

        return 1 - onHarmonics / total;
    }

    // The amplitude of the component of <paramref name="x"/> at <paramref name="hz"/>.
    private static double Goertzel(float[] x, double hz)
    {
        var w = 2 * Math.PI * hz / Rate;
        var c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            var s0 = v + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }

        var power = s1 * s1 + s2 * s2 - c * s1 * s2;
        return 2 * Math.Sqrt(Math.Max(power, 0)) / x.Length;
    }

    // The peak of the 30 ms starting at <paramref name="at"/>.
    private static float Window(float[] x, int at)
    {
        var peak = 0f;
        for (var i = at; i < Math.Min(x.Length, at + 30 * Rate / 1000); i++)
        {
            peak = MathF.Max(peak, MathF.Abs(x[i]));
        }

        return peak;
    }
}
