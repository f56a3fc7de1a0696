/*
 * Compares NumberTexts with .NET's invariant formatting, which serves as the reference. Of handles
 * whole numbers, General7 the G7 form and Fixed2 the F2 form, the last two with a TextBuffer
 * passed in by the caller. Besides equal text, the tests pin down which values come back without a
 * new string, judged by reference or by allocated bytes.
 */
using System.Globalization;

namespace Plonkwade.Tests.Hud;

/// <summary>The cached number texts read exactly as the formatted numbers they stand for.</summary>
public sealed class NumberTextsTests
{
    /// <summary>
    /// The rows sit on both edges of the cached range: -1000 and 99999 give the same string object
    /// twice, while -1001 and 100000 give a new one on each call.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    [InlineData(-1000, true)]
    [InlineData(999, true)]
    [InlineData(1000, true)]
    [InlineData(99999, true)]
    [InlineData(100000, false)]
    [InlineData(-1001, false)]
    [InlineData(int.MinValue, false)]
    public void Whole_numbers_read_as_their_decimal_text(int value, bool cached)
    {
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberTexts.Of(value));
        Assert.Equal(cached, ReferenceEquals(NumberTexts.Of(value), NumberTexts.Of(value)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-5f)]
    [InlineData(2.5f)]
    [InlineData(123456f)]
    [InlineData(1e9f)]
    public void General_texts_match_G7(float value)
    {
        Assert.Equal(value.ToString("G7", CultureInfo.InvariantCulture), NumberTexts.General7(value, new TextBuffer()));
        // Negating 0f gives negative zero, so the sign of zero is compared as well.
        Assert.Equal((-value).ToString("G7", CultureInfo.InvariantCulture), NumberTexts.General7(-value, new TextBuffer()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.001f)]
    [InlineData(-0.016f)]
    [InlineData(0.125f)]
    [InlineData(0.005f)]
    [InlineData(19.999f)]
    [InlineData(20f)]
    [InlineData(9.875f)]
    [InlineData(99.996f)]
    [InlineData(-10.5f)]
    [InlineData(12345.678f)]
    public void Fixed_texts_match_F2(float value)
    {
        Assert.Equal(value.ToString("F2", CultureInfo.InvariantCulture), NumberTexts.Fixed2(value, new TextBuffer()));
    }

    [Fact]
    public void Every_hundredth_of_the_rage_range_comes_from_the_cache()
    {
        var buffer = new TextBuffer();
        // In hundredths, this runs from -1.00 to 21.00.
        for (var k = -100; k <= 2100; k++)
        {
            var value = k / 100f;
            // This call may still allocate while it fills a cache or the buffer; only the repeat
            // is measured.
            NumberTexts.Fixed2(value, buffer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var text = NumberTexts.Fixed2(value, buffer);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(value.ToString("F2", CultureInfo.InvariantCulture), text);
        }
    }

    [Fact]
    public void Values_next_to_every_half_hundredth_round_as_F2_does()
    {
        // The cache is picked by rounding, not by formatting; the floats nearest each midpoint are where
        // a rounding that differs from the format's would show.
        var buffer = new TextBuffer();
        for (var k = -1001; k <= 10000; k++)
        {
            // For k = 12 the midpoint is 0.125, halfway between 0.12 and 0.13.
            var midpoint = BitConverter.SingleToInt32Bits((float)((k + 0.5) / 100.0));
            for (var d = -3; d <= 3; d++)
            {
                // Adding to a float's bits steps to its neighbours, so d covers the midpoint and
                // three floats on each side.
                var value = BitConverter.Int32BitsToSingle(midpoint + d);
                Assert.Equal(value.ToString("F2", CultureInfo.InvariantCulture), NumberTexts.Fixed2(value, buffer));
            }
        }

        // The midpoints nearest zero are 0.005 and -0.005, so the loop never reaches zero itself.
        Assert.Equal("-0.00", NumberTexts.Fixed2(-0f, buffer));
        Assert.Equal(float.NaN.ToString("F2", CultureInfo.InvariantCulture), NumberTexts.Fixed2(float.NaN, buffer));
    }
}
