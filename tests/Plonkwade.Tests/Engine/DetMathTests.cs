/*
 * Holds DetMath to three promises: exact bits at chosen points, a bound on the error against
 * double-precision Math elsewhere, and a multiply and add that round separately. Fixed tables
 * cover the edges, and CsCheck samples draw values from whole ranges. Errors are counted in ulps
 * by Ulps, which relies on Ordered to turn floats into evenly spaced integers, while Same compares
 * raw bits. The tests share only constants and helpers, so they can run in any order.
 */
using System.Runtime.CompilerServices;
using CsCheck;

namespace Plonkwade.Tests.Engine;

/// <summary>The game's own math: exact where it must be, within its bound everywhere, the same bits on every build.</summary>
public sealed class DetMathTests
{
    /// <summary>
    /// The results are worked out while the table is built, so the test receives finished values
    /// along with a name to report. e^89 lies above the largest float (about e^88.72) and e^-104
    /// below half of the smallest, hence infinity and 0.
    /// </summary>
    public static TheoryData<string, float, float> ExactPoints => new()
    {
        { "sin 0", DetMath.Sin(0f), 0f },
        { "sin -0", DetMath.Sin(-0f), -0f },
        { "cos 0", DetMath.Cos(0f), 1f },
        { "cos -0", DetMath.Cos(-0f), 1f },
        { "sincos 0 sin", DetMath.SinCos(0f).Sin, 0f },
        { "sincos 0 cos", DetMath.SinCos(0f).Cos, 1f },
        { "sin 90 deg", DetMath.Sin(90f * MathF.PI / 180f), 1f },
        { "cos 180 deg", DetMath.Cos(180f * MathF.PI / 180f), -1f },
        { "sin 270 deg", DetMath.Sin(270f * MathF.PI / 180f), -1f },
        { "sin 30 deg", DetMath.Sin(30f * MathF.PI / 180f), 0.5f },
        { "exp 0", DetMath.Exp(0f), 1f },
        { "exp 1", DetMath.Exp(1f), MathF.E },
        { "exp -inf", DetMath.Exp(float.NegativeInfinity), 0f },
        { "exp +inf", DetMath.Exp(float.PositiveInfinity), float.PositiveInfinity },
        { "exp past the top", DetMath.Exp(89f), float.PositiveInfinity },
        { "exp under the bottom", DetMath.Exp(-104f), 0f },
        { "atan2 +x", DetMath.Atan2(0f, 1f), 0f },
        { "atan2 -0 +x", DetMath.Atan2(-0f, 1f), -0f },
        { "atan2 +y", DetMath.Atan2(1f, 0f), MathF.PI / 2f },
        { "atan2 -y", DetMath.Atan2(-1f, 0f), -MathF.PI / 2f },
        { "atan2 -x", DetMath.Atan2(0f, -1f), MathF.PI },
        { "atan2 -0 -x", DetMath.Atan2(-0f, -1f), -MathF.PI },
        { "atan2 diagonal", DetMath.Atan2(1f, 1f), MathF.PI / 4f },
        { "atan2 back diagonal", DetMath.Atan2(-3f, -3f), -3f * MathF.PI / 4f },
        { "atan2 origin", DetMath.Atan2(0f, 0f), 0f },
        { "atan2 origin from -x", DetMath.Atan2(0f, -0f), MathF.PI },
        { "atan2 +inf +inf", DetMath.Atan2(float.PositiveInfinity, float.PositiveInfinity), MathF.PI / 4f },
        { "atan2 +y -inf", DetMath.Atan2(1f, float.NegativeInfinity), MathF.PI },
        { "atan2 tiny over huge", DetMath.Atan2(float.Epsilon, float.MaxValue), 0f },
        { "sin inf", DetMath.Sin(float.PositiveInfinity), float.NaN },
        { "cos nan", DetMath.Cos(float.NaN), float.NaN },
        { "exp nan", DetMath.Exp(float.NaN), float.NaN },
        { "atan2 nan", DetMath.Atan2(float.NaN, 1f), float.NaN },
    };

    [Theory]
    [MemberData(nameof(ExactPoints))]
    public void The_points_that_matter_are_exact(string point, float actual, float expected)
    {
        // Bits are compared because 0 == -0 would hide a lost sign. NaN has many bit patterns, so
        // any NaN is accepted where one is expected.
        Assert.True(
            BitConverter.SingleToInt32Bits(actual) == BitConverter.SingleToInt32Bits(expected) || (float.IsNaN(actual) && float.IsNaN(expected)),
            $"{point}: {actual:R} (expected {expected:R})");
    }

    [Fact]
    public void A_table_of_angles_and_exponents_is_within_one_ulp_of_the_true_value()
    {
        // Whole degrees over two turns each way (-720 + 1440 = 720), then tiny angles, values on
        // both sides of pi/4 and of pi, and large ones up to 2^28.
        var angles = Enumerable.Range(-720, 1441).Select(d => d * MathF.PI / 180f)
            .Concat([1e-30f, 1e-7f, 0.785398f, 0.785399f, 3.1415925f, 3.1415927f, 100f, 12345.678f, 1e6f, 8388607.5f, 1.0e8f, 2.6843546e8f, -2.6843546e8f]);
        // Misses are gathered, not asserted one by one, so a failure shows them all together. The
        // reference is the double result rounded to float.
        var bad = angles
            .Where(a => Ulps(DetMath.Sin(a), (float)Math.Sin(a)) > 1 || Ulps(DetMath.Cos(a), (float)Math.Cos(a)) > 1)
            .Select(a => $"{a:R}: sin {DetMath.Sin(a):R} vs {Math.Sin(a):R}, cos {DetMath.Cos(a):R} vs {Math.Cos(a):R}")
            .ToList();
        // Tenths from -104.0 to 88.9, since -1040 + 1929 = 889. This spans the range from where
        // the result is 0 to just short of overflow.
        bad.AddRange(Enumerable.Range(-1040, 1930).Select(i => i / 10f)
            .Where(x => Ulps(DetMath.Exp(x), (float)Math.Exp(x)) > 1)
            .Select(x => $"exp {x:R}: {DetMath.Exp(x):R} vs {Math.Exp(x):R}"));

        Assert.Empty(bad);
    }

    [Fact]
    public void Sine_and_cosine_keep_their_bound_and_symmetry_for_any_angle_the_game_can_make()
    {
        // The narrow range gives small angles a fair share beside the wide one, which reaches 2^28
        // either way.
        var angles = Gen.OneOf(Gen.Float[-10f, 10f], Gen.Float[-268435456f, 268435456f]);

        angles.Sample(
            a =>
            {
                var (s, c) = DetMath.SinCos(a);
                // SinCos must agree to the bit with Sin and Cos called separately. Negating the
                // angle must flip the sine's sign and leave the cosine as it is, also to the bit.
                return Ulps(s, (float)Math.Sin(a)) <= 1 && Ulps(c, (float)Math.Cos(a)) <= 1
                    && Same(s, DetMath.Sin(a)) && Same(c, DetMath.Cos(a))
                    && Same(DetMath.Sin(-a), -s) && Same(DetMath.Cos(-a), c);
            },
            iter: 200_000);
    }

    [Fact]
    public void Exp_and_atan2_keep_their_bound_everywhere()
    {
        // At the ends the result falls to 0 or overflows to infinity; the reference does the same
        // once cast to float, so the distance there is 0.
        Gen.Float[-104f, 89f].Sample(x => Ulps(DetMath.Exp(x), (float)Math.Exp(x)) <= 1, iter: 200_000);

        // Atan2 is allowed two ulps, one more than the others, but negating y must negate the
        // result exactly.
        Gen.Select(Gen.Float[-1e6f, 1e6f], Gen.Float[-1e6f, 1e6f]).Sample(
            (y, x) => Ulps(DetMath.Atan2(y, x), (float)Math.Atan2(y, x)) <= 2 && Same(DetMath.Atan2(-y, x), -DetMath.Atan2(y, x)),
            iter: 200_000);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(270f, 0f, -1f)]
    [InlineData(-90f, 0f, -1f)]
    [InlineData(450f, 0f, 1f)]
    [InlineData(-360f, 1f, 0f)]
    public void A_rotation_by_a_quarter_turn_is_the_exact_matrix(float degrees, float cos, float sin)
    {
        // In float, 90 * pi / 180 is not exactly a quarter turn, and its true cosine is about
        // -4e-8. The rotation therefore has to recognise such angles for the matrix to hold a
        // plain 0.
        var m = DetMath.Rotation(degrees * MathF.PI / 180f);

        // Where sin is 0, -sin is -0; matrix equality takes the two as equal, so the sign of a
        // zero is not tested here.
        Assert.Equal(new Matrix3x2(cos, sin, -sin, cos, 0f, 0f), m);
        Assert.Equal(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f), m);
    }

    [Fact]
    public void Any_other_rotation_takes_the_sine_and_cosine_of_its_angle()
    {
        var (s, c) = DetMath.SinCos(0.3f);

        Assert.Equal(new Matrix3x2(c, s, -s, c, 0f, 0f), DetMath.Rotation(0.3f));
    }

    // A rotation spares the remainder by a whole turn for angles smaller than WithinOneTurn, which must then be their
    // own remainder to the bit (checked for every float below 3 once; here a sample, the edges, and the shortcut's
    // rotations beside those of the remainder it spares). Beyond the bound the remainder is needed.
    [Fact]
    public void An_angle_below_the_bound_is_its_own_remainder_by_a_turn_so_its_rotation_spares_it()
    {
        var bound = DetMath.WithinOneTurn;
        // For a positive float, taking 1 from the bit pattern gives the next smaller float, so
        // this is the largest angle still under the bound.
        var below = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(bound) - 1);
        float[] edges = [0f, -0f, float.Epsilon, -float.Epsilon, 1e-30f, 0.5f, -2.999f, below, -below];
        foreach (var x in edges)
        {
            // Compared as bits so that -0 has to stay -0.
            Assert.Equal(BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(MathF.IEEERemainder(x, MathF.PI * 2f)));
            Assert.Equal(DetMath.Rotation(MathF.IEEERemainder(x, MathF.PI * 2f)), DetMath.Rotation(x));
        }

        // The range may yield the bound itself, which is not below the bound, so it is filtered
        // out.
        Gen.Float[-bound, bound].Where(x => MathF.Abs(x) < bound).Sample(
            x => BitConverter.SingleToInt32Bits(MathF.IEEERemainder(x, MathF.PI * 2f)) == BitConverter.SingleToInt32Bits(x),
            iter: 200_000);

        // Not much further out an angle is not its own remainder, and its rotation is that of the remainder.
        Assert.NotEqual(3.2f, MathF.IEEERemainder(3.2f, MathF.PI * 2f));
        // 3.2 is a little more than half a turn, so its remainder is 3.2 - 6.2832, about -3.083;
        // for -7 it is about -0.717.
        Assert.Equal(DetMath.Rotation(MathF.IEEERemainder(3.2f, MathF.PI * 2f)), DetMath.Rotation(3.2f));
        Assert.Equal(DetMath.Rotation(MathF.IEEERemainder(-7f, MathF.PI * 2f)), DetMath.Rotation(-7f));
        Assert.True(bound < 3.2f);
    }

    // 1 + 2^-12 squared is 1 + 2^-11 + 2^-24: rounded, the 2^-24 (half the last bit, a tie) goes, so less
    // 1 + 2^-11 gives 0; fused, it gives 2^-24. The runtime fuses only where asked.
    private const float A = 1f + 1f / 4096f;
    private const float MinusAA = -(1f + 1f / 2048f);

    [Fact]
    public void A_multiply_and_an_add_are_rounded_apart_as_written()
    {
        // Shows first that these numbers can tell the two apart: fused, they leave 2^-24, which is
        // 1 / 16777216.
        Assert.Equal(1f / 16777216f, MathF.FusedMultiplyAdd(A, A, MinusAA));

        Assert.Equal(0f, MultiplyAdd(A, A, MinusAA));
        // X is A * A + 0 * 0 + MinusAA, and Y is the same sum from the second column, so each is 0
        // only if the product is rounded before the add.
        Assert.Equal(0f, DetMath.Transform(new Vector2(A, 0f), new Matrix3x2(A, A, 0f, 0f, MinusAA, MinusAA)).X);
        Assert.Equal(0f, DetMath.Transform(new Vector2(A, 0f), new Matrix3x2(A, A, 0f, 0f, MinusAA, MinusAA)).Y);
    }

    [Fact]
    public void Transform_and_lerp_give_the_plain_results()
    {
        var m = Matrix3x2.CreateScale(2f, 3f) * DetMath.Rotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(10f, 20f);

        // The matrices apply from left to right: (1, 2) scales to (2, 6), a quarter turn makes it
        // (-6, 2), and the move gives (4, 22).
        Assert.Equal(new Vector2(10f - 6f, 20f + 2f), DetMath.Transform(new Vector2(1f, 2f), m));

        var a = new Vector4(1f, -2f, 3e-8f, 100f);
        var b = new Vector4(0.1f, 7f, -5f, 100f);
        Assert.Equal(a, DetMath.Lerp(a, b, 0f));
        // Both ends must come back exactly. Working out a + (b - a) * t would not do: from 1 to
        // 0.1 it loses the last bits of 0.1 at t = 1.
        Assert.Equal(b, DetMath.Lerp(a, b, 1f));
        Assert.Equal(new Vector4(0.55f, 2.5f, -2.5f + 1.5e-8f, 100f), DetMath.Lerp(a, b, 0.5f));
    }

    // Full optimisation, not inlined: the code the JIT would fuse if it ever did.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static float MultiplyAdd(float a, float b, float c) => a * b + c;

    /// <summary>
    /// Stricter than ==: it tells 0 from -0, and two NaNs match if their bits do.
    /// </summary>
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    // How many floats apart two values are (0 and -0 none).
    private static long Ulps(float a, float b)
    {
        if (float.IsNaN(a) || float.IsNaN(b))
        {
            // A NaN on one side only is as far off as can be, so it fails whatever bound is asked.
            return float.IsNaN(a) && float.IsNaN(b) ? 0 : long.MaxValue;
        }

        // Taken in long because values of opposite sign can be nearly 2^32 apart, more than an int
        // holds.
        return Math.Abs(Ordered(a) - Ordered(b));
    }

    private static long Ordered(float x)
    {
        var bits = BitConverter.SingleToInt32Bits(x);
        // Bit patterns of positive floats grow with the value. Negative ones have the sign bit set
        // and grow as the value falls, so the bit is dropped and the rest negated. -0 becomes 0,
        // and the smallest floats on either side of it become -1 and 1, two apart.
        return bits < 0 ? -(long)(bits & int.MaxValue) : bits;
    }
}
