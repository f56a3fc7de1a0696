namespace Plonkwade.Engine;

/// <summary>
/// The math the game's rules use in place of the runtime's transcendental functions and the
/// <c>System.Numerics</c> helpers that fuse a multiply and an add. Those give the last bit each platform's own
/// way (the C runtime's sine differs between Linux, Windows and macOS; a fused multiply-add rounds once where the
/// plain form rounds twice, and the runtime fuses only on processors that can), so one seed would play a
/// different run on each build we ship. Everything here is plain IEEE 754 arithmetic (+ - * /, square root and
/// rounding to an integer, all correctly rounded everywhere), in a fixed order, so each result is the same bit
/// for bit on every processor, operating system and the JIT or native build.
/// </summary>
/// <remarks>
/// The float functions work in double and round once at the end. Sin, Cos and Exp are within 1 ulp of the true
/// value (almost always the correctly rounded float), Atan2 within 2 ulp; Sin and Cos keep that bound for angles
/// up to 2^28 radians in size and stay deterministic, only less accurate, beyond it. The compiler and the JIT
/// never contract a separate multiply and add into a fused one (only an explicit call does that), which the tests
/// check.
/// </remarks>
public static class DetMath
{
    // pi/2 in three parts: the first two of 24 bits, so that k times either is exact for |k| < 2^29, and the
    // rest to double precision. Taking them off one after another keeps the reduced angle exact to far below a
    // float's last bit.
    private const double HalfPi1 = 1.5707963705062866; // 0x3FF921FB60000000
    private const double HalfPi2 = -4.371138828673793e-08; // 0xBE6777A5C0000000
    private const double HalfPi3 = -1.7151244994428829e-15;
    private const double TwoOverPi = 0.6366197723675814;

    // ln 2 in two parts, the first of 32 bits so that k times it is exact for every k a float can need.
    private const double Ln2Hi = 0.6931471806019545; // 0x3FE62E42FF000000
    private const double Ln2Lo = -4.2009150726810846e-11;
    private const double InvLn2 = 1.4426950408889634;

    private const double Pi = 3.141592653589793;
    private const double HalfPi = 1.5707963267948966;

    // Matrix rotations within this of a quarter turn take the exact matrix, as the runtime's own rotation does,
    // so right angles stay right angles bit for bit.
    /// <summary>Degrees to radians by one constant factor, as the physics and its matrices convert them.</summary>
    public const float DegToRad = MathF.PI / 180f;

    private const float RotationSnap = 0.001f * MathF.PI / 180f;

    /// <summary>
    /// Below this in size an angle is its own remainder by a whole turn (the remainder's other candidate, a turn
    /// away, is larger in size even rounded), so a rotation spares the remainder, which costs about as much as
    /// the sine and cosine.
    /// </summary>
    internal const float WithinOneTurn = 3f;

    /// <summary>The sine of <paramref name="radians"/>.</summary>
    public static float Sin(float radians)
    {
        var quadrant = Reduce(radians, out var r);
        return (float)((quadrant & 1) == 0 ? SinKernel(r) : CosKernel(r)) * ((quadrant & 2) == 0 ? 1f : -1f);
    }

    /// <summary>The cosine of <paramref name="radians"/>.</summary>
    public static float Cos(float radians)
    {
        var quadrant = Reduce(radians, out var r) + 1;
        return (float)((quadrant & 1) == 0 ? SinKernel(r) : CosKernel(r)) * ((quadrant & 2) == 0 ? 1f : -1f);
    }

    /// <summary>The sine and cosine of <paramref name="radians"/>, from one reduction of the angle.</summary>
    public static (float Sin, float Cos) SinCos(float radians)
    {
        var quadrant = Reduce(radians, out var r);
        var s = (float)SinKernel(r);
        var c = (float)CosKernel(r);
        var odd = (quadrant & 1) != 0;
        return ((odd ? c : s) * ((quadrant & 2) == 0 ? 1f : -1f), (odd ? s : c) * (((quadrant + 1) & 2) == 0 ? 1f : -1f));
    }

    /// <summary>e raised to <paramref name="x"/>.</summary>
    public static float Exp(float x)
    {
        if (float.IsNaN(x))
        {
            return x;
        }

        if (x > 89f)
        {
            return float.PositiveInfinity;
        }

        if (x < -104f)
        {
            return 0f;
        }

        // x = k ln2 + r with |r| <= ln2/2; e^r by its series (the first dropped term is below 2^-42), then
        // scaled by 2^k, exact in double for every k this range can give.
        var k = Math.Round(x * InvLn2);
        var r = (x - k * Ln2Hi) - k * Ln2Lo;
        var p = 1.0 + r * (1.0 + r * (1.0 / 2 + r * (1.0 / 6 + r * (1.0 / 24 + r * (1.0 / 120 + r * (1.0 / 720
            + r * (1.0 / 5040 + r * (1.0 / 40320 + r * (1.0 / 362880 + r * (1.0 / 3628800))))))))));
        var scale = BitConverter.Int64BitsToDouble((long)(1023 + (int)k) << 52);
        return (float)(p * scale);
    }

    /// <summary>
    /// The angle of the point (<paramref name="x"/>, <paramref name="y"/>) from the positive x axis, in radians
    /// from -pi to pi, with the signed zeros and infinities of the usual two-argument arctangent.
    /// </summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }

        var ay = Math.Abs((double)y);
        var ax = Math.Abs((double)x);
        double angle;
        if (double.IsInfinity(ax) || double.IsInfinity(ay))
        {
            // Both infinite: the diagonal; one infinite: its axis.
            angle = double.IsInfinity(ax) && double.IsInfinity(ay) ? Pi / 4 : double.IsInfinity(ay) ? HalfPi : 0.0;
        }
        else if (ay == 0.0)
        {
            angle = 0.0;
        }
        else if (ax == 0.0)
        {
            angle = HalfPi;
        }
        else
        {
            // Folded into the first eighth of a turn, where the series is short.
            angle = ay <= ax ? Atan(ay / ax) : HalfPi - Atan(ax / ay);
        }

        if (float.IsNegative(x))
        {
            angle = Pi - angle;
        }

        return (float)(float.IsNegative(y) ? -angle : angle);
    }

    /// <summary>
    /// The matrix that turns by <paramref name="radians"/> counter-clockwise (the same layout as
    /// <see cref="Matrix3x2.CreateRotation(float)"/>, exact at every quarter turn).
    /// </summary>
    public static Matrix3x2 Rotation(float radians)
    {
        if (!(MathF.Abs(radians) < WithinOneTurn))
        {
            radians = MathF.IEEERemainder(radians, MathF.PI * 2f);
        }

        float c, s;
        if (radians > -RotationSnap && radians < RotationSnap)
        {
            (c, s) = (1f, 0f);
        }
        else if (radians > MathF.PI / 2f - RotationSnap && radians < MathF.PI / 2f + RotationSnap)
        {
            (c, s) = (0f, 1f);
        }
        else if (radians < -MathF.PI + RotationSnap || radians > MathF.PI - RotationSnap)
        {
            (c, s) = (-1f, 0f);
        }
        else if (radians > -MathF.PI / 2f - RotationSnap && radians < -MathF.PI / 2f + RotationSnap)
        {
            (c, s) = (0f, -1f);
        }
        else
        {
            (s, c) = SinCos(radians);
        }

        return new Matrix3x2(c, s, -s, c, 0f, 0f);
    }

    /// <summary>The point <paramref name="v"/> taken through <paramref name="m"/> (as <c>Vector2.Transform</c>, rounded after each step).</summary>
    public static Vector2 Transform(Vector2 v, Matrix3x2 m)
        => new((v.X * m.M11 + v.Y * m.M21) + m.M31, (v.X * m.M12 + v.Y * m.M22) + m.M32);

    /// <summary>
    /// The length of <paramref name="v"/>, its squares summed x, y, z in that order (a three-term dot product
    /// is summed in whatever order the processor's vector unit takes).
    /// </summary>
    public static float Length(Vector3 v) => MathF.Sqrt((v.X * v.X + v.Y * v.Y) + v.Z * v.Z);

    /// <summary>The point <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, exactly each end at 0 and 1.</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t)
    {
        var u = 1f - t;
        return new Vector4(a.X * u + b.X * t, a.Y * u + b.Y * t, a.Z * u + b.Z * t, a.W * u + b.W * t);
    }

    // The angle as r + k pi/2 with |r| <= pi/4 (a little over at the edges, which the series still covers);
    // returns k. Infinities and NaN give NaN.
    private static int Reduce(float radians, out double r)
    {
        if (!float.IsFinite(radians))
        {
            r = double.NaN;
            return 0;
        }

        double x = radians;
        var k = Math.Round(x * TwoOverPi);

        // Within the first eighth of a turn the angle is its own reduction (and keeps the sign of -0).
        r = k == 0.0 ? x : ((x - k * HalfPi1) - k * HalfPi2) - k * HalfPi3;

        // Only the low two bits of k name the quadrant. (The conversion saturates the same way on every platform
        // for angles too large to have them, where the reduction has long stopped being accurate.)
        return (int)((long)k & 3);
    }

    // Series of sine and cosine to the term in r^11 and r^12: on |r| <= pi/4 the first dropped term is below 2^-36
    // of the result, far under a float's last bit.
    private static double SinKernel(double r)
    {
        var z = r * r;
        if (z == 0.0)
        {
            return r; // 0 and -0 as they came, which the sum below would make +0
        }

        return r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880 + z * (-1.0 / 39916800)))));
    }

    private static double CosKernel(double r)
    {
        var z = r * r;
        return 1.0 + z * (-1.0 / 2 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320 + z * (-1.0 / 3628800 + z * (1.0 / 479001600))))));
    }

    // atan of 0 < a <= 1: two halvings (atan a = 2 atan(a / (1 + sqrt(1 + a^2)))) bring a under tan(pi/16),
    // where the series to a^17 leaves less than 2^-45.
    private static double Atan(double a)
    {
        a /= 1.0 + Math.Sqrt(1.0 + a * a);
        a /= 1.0 + Math.Sqrt(1.0 + a * a);
        var z = a * a;
        var series = a - a * z * (1.0 / 3 - z * (1.0 / 5 - z * (1.0 / 7 - z * (1.0 / 9 - z * (1.0 / 11 - z * (1.0 / 13
            - z * (1.0 / 15 - z * (1.0 / 17))))))));
        return 4.0 * series;
    }
}
