using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkwade.Bench;

/// <summary>
/// The game's physics world over a run of steps as the library saw it: the changes the game made before each
/// step, and a check of every body's pose after it (to tell whether a replay moves exactly as the game did).
/// </summary>
public sealed class RecordedSteps(AVec2 gravity)
{
    private readonly List<RecordedOp> ops = new();
    private readonly List<int> starts = new();
    private readonly List<long> checks = new();

    public AVec2 Gravity => gravity;

    public int StepCount => checks.Count;

    public int OpCount => ops.Count;

    /// <summary>The changes made before step <paramref name="step"/>.</summary>
    public ReadOnlySpan<RecordedOp> Before(int step)
    {
        var end = step + 1 < starts.Count ? starts[step + 1] : ops.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ops)[starts[step]..end];
    }

    /// <summary>The check of every body's pose after step <paramref name="step"/>.</summary>
    public long CheckAfter(int step) => checks[step];

    internal void BeginStep() => starts.Add(ops.Count);

    internal void Add(RecordedOp op) => ops.Add(op);

    internal void EndStep(long check) => checks.Add(check);

    /// <summary>Folds a body's pose and motion, bit for bit, into <paramref name="check"/>.</summary>
    public static long Mix(long check, AetherBody body)
    {
        var p = body.Position;
        var v = body.LinearVelocity;
        var h = HashCode.Combine(BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(body.Rotation), BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), body.Enabled);
        return (check * 1_000_003) ^ h;
    }
}
