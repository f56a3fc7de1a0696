using System.Reflection;

namespace Plonkwade.Tests.Architecture;

/// <summary>
/// The code that decides a run uses no math whose last bit depends on the platform, so one seed plays the same run
/// on every build we ship. The art and sound the game paints and synthesises in code are left out: their
/// output never feeds the run.
/// </summary>
public sealed class PlatformMathTests
{
    private static readonly string[] MadeInCode = ["Media"];

    public static TheoryData<string> Layers => new() { "Plonkwade.Engine", "Plonkwade.Game" };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Nothing_that_decides_a_run_calls_platform_math(string layer)
    {
        var found = PlatformMathScan.Find(Assembly.Load(layer).Location, DecidesTheRun);

        Assert.True(found.Count == 0, "platform-dependent math in " + layer + ":\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_scan_finds_every_planted_call_and_nothing_plain()
    {
        var found = PlatformMathScan.Find(typeof(PlatformMathTests).Assembly.Location, ns => ns == "Plonkwade.Tests.Architecture.Planted");

        // (the method, or the lambda's compiler-made method named after it; the member called)
        (string Caller, string Callee)[] planted =
        [
            ("Direct", "System.MathF.Sin"),
            ("Direct", "System.Math.Exp"),
            ("OwnFunction", "System.Single.Atan2"),
            ("OwnFunction", "System.Single.FusedMultiplyAdd"),
            ("Numerics", "System.Numerics.Vector2.Lerp"),
            ("Numerics", "System.Numerics.Matrix3x2.CreateRotation"),
            ("Numerics", "System.Numerics.Vector2.Transform"),
            ("AsDelegate", "System.Math.Cos"),
            ("InLambda", "System.MathF.Pow"),
        ];
        var missing = planted.Where(p => !found.Any(f => f.EndsWith(" -> " + p.Callee, StringComparison.Ordinal)
            && f[..f.IndexOf(" -> ", StringComparison.Ordinal)].Contains(p.Caller, StringComparison.Ordinal)));

        Assert.Empty(missing);
        Assert.Equal(planted.Length, found.Count);
        Assert.DoesNotContain(found, f => f.Contains(".Plain ->", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("System.Numerics.Vector4", "Lerp", true)]
    [InlineData("System.Numerics.Vector3", "Transform", true)]
    [InlineData("System.Numerics.Vector3", "Dot", true)]
    [InlineData("System.Numerics.Quaternion", "op_Multiply", true)]
    [InlineData("System.Numerics.Matrix4x4", "op_Multiply", true)]
    [InlineData("System.Runtime.Intrinsics.Vector128", "Lerp", true)]
    [InlineData("System.Runtime.Intrinsics.X86.Fma", "MultiplyAdd", true)]
    [InlineData("System.Double", "Log10", true)]
    [InlineData("System.MathF", "ReciprocalSqrtEstimate", true)]
    [InlineData("System.Numerics.Vector2", "Dot", false)]
    [InlineData("System.Numerics.Vector3", "op_Multiply", false)]
    [InlineData("System.Numerics.Matrix3x2", "Invert", false)]
    [InlineData("System.MathF", "Sqrt", false)]
    [InlineData("System.MathF", "IEEERemainder", false)]
    [InlineData("System.Math", "Round", false)]
    [InlineData("System.Single", "IsFinite", false)]
    public void Numerics_helpers_are_judged_by_what_they_compute(string type, string member, bool platform)
        => Assert.Equal(platform, PlatformMathScan.IsPlatformMath(type, member));

    // Every namespace of the engine and the game but the art and sound made in code.
    private static bool DecidesTheRun(string ns)
        => (ns.StartsWith("Plonkwade.Engine", StringComparison.Ordinal) || ns.StartsWith("Plonkwade.Game", StringComparison.Ordinal))
            && !MadeInCode.Any(folder => ns == "Plonkwade.Game." + folder || ns.StartsWith("Plonkwade.Game." + folder + ".", StringComparison.Ordinal));
}
