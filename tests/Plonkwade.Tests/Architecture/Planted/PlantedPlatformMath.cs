namespace Plonkwade.Tests.Architecture.Planted;

/// <summary>
/// Calls the scan must find, each the way rule code might write it: a direct call, a float's own static
/// function, a numerics helper, a delegate and a lambda. Never run; only read.
/// </summary>
internal static class PlantedPlatformMath
{
    public static float Direct(float x) => MathF.Sin(x) + (float)Math.Exp(x);

    public static float OwnFunction(float x) => float.Atan2(x, 1f) + float.FusedMultiplyAdd(x, x, x);

    public static Vector2 Numerics(Vector2 a, Vector2 b) => Vector2.Lerp(a, b, 0.5f) + Vector2.Transform(a, Matrix3x2.CreateRotation(1f));

    public static Func<double, double> AsDelegate() => Math.Cos;

    public static Func<float, float> InLambda() => x => MathF.Pow(x, 2f);

    // Plain arithmetic and the exact helpers: nothing here may be reported.
    public static Vector2 Plain(Vector2 a, Matrix3x2 m) => Vector2.Normalize(a) * MathF.Sqrt(MathF.Abs(a.X)) + new Vector2(MathF.Floor(a.Y), Math.Clamp(a.X, 0f, 1f)) + (m * Matrix3x2.CreateScale(2f)).Translation;
}
