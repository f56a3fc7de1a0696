/*
 * Plays the frog's moves on the animator of a freshly loaded scene and measures where the foot
 * goes, without running the car or the physics. FootFrames is the common source: it steps a move
 * and yields the foot's position and highest corner, which HighestFoot reduces to a peak and
 * FootPath to a fixed number of samples. The moves of one scene share one animator, so each must
 * be played through before the next begins.
 */
namespace Plonkwade.Tests.Content;

/// <summary>The stomps, placed on the built frog: they must bring the foot up into a car falling above the head.</summary>
[Collection("Statics")]
public sealed class FrogMoveTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The numbers count from 1 as the state names do, so the tests look up number 7 at index 6 and
    /// expect frog_act07.
    /// </summary>
    public static TheoryData<int> StompNumbers()
    {
        var data = new TheoryData<int>();
        for (var i = 1; i <= 11; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StompNumbers))]
    public void A_stomp_reaches_above_the_floor_volume_near_the_frogs_centre_and_ends_standing(int number)
    {
        var (_, context) = SceneProbe.Load();
        var move = FrogMoves.Stomps[number - 1];

        Assert.Equal($"frog_act{number:00}", move.State);
        Assert.InRange(move.Length, 0.25f, 0.5f);
        AssertStanding(move.Keys[0]);
        AssertStanding(move.Keys[^1]);

        // Measuring also plays the move past its end: a 0.26 s move takes 16 steps, 0.267 s in
        // all. The small advance that follows must therefore find the animator back in idle.
        var (top, x) = HighestFoot(context, move);
        var animator = context.Frog.Body.GetComponent<Animator>()!;
        animator.Advance(0.05f);
        Assert.Equal(FrogMoves.IdleState, animator.CurrentState);
        Assert.True(top >= SceneLayout.FloorVolumeTop + 0.6f, $"{move.Look} reaches only {top:0.00}");
        Assert.True(MathF.Abs(x) < 0.7f, $"{move.Look} peaks {x:0.00} off the frog's centre, beside the car");
    }

    [Theory]
    [MemberData(nameof(StompNumbers))]
    public void Above_the_floor_volume_the_foot_only_thrusts_up_and_pulls_back_down(int number)
    {
        var (_, context) = SceneProbe.Load();
        var move = FrogMoves.Stomps[number - 1];
        var hip = context.Frog.KickHip.Transform;
        // Stays null until one frame has been seen, because sideways speed needs two positions.
        Vector3? last = null;
        foreach (var (position, top) in FootFrames(context, move))
        {
            // A car whose underside is within a hair of the floor volume is lost a frame or two later anyway.
            if (top > SceneLayout.FloorVolumeTop + 0.05f && last is { } previous)
            {
                // Where a car can be, the leg stands within 30 degrees of upright and the foot does not sweep sideways.
                var leg = position - hip.Position;
                // X is passed first so that the angle is measured from upright, not from the
                // horizontal: a leg of (1, 2) gives about 26.6 degrees and passes, and Abs treats
                // both sides alike.
                var fromUp = MathF.Abs(MathF.Atan2(leg.X, leg.Y)) * 180f / MathF.PI;
                Assert.True(fromUp < 30f, $"{move.Look}: leg {fromUp:0} degrees from upright at height {top:0.00}");
                var sideways = MathF.Abs(position.X - previous.X) * 60f;
                Assert.True(sideways < 4f, $"{move.Look}: foot sweeps sideways at {sideways:0.0} units/s at height {top:0.00}");
            }

            // Kept for low frames too, so the first frame above the limit is compared with the one
            // just before it.
            last = position;
        }
    }

    [Fact]
    public void Every_stomp_moves_the_foot_its_own_way()
    {
        var (_, context) = SceneProbe.Load();
        var paths = FrogMoves.Stomps.Select(m => FootPath(context, m)).ToList();

        for (var a = 0; a < paths.Count; a++)
        {
            for (var b = a + 1; b < paths.Count; b++)
            {
                // Samples are paired by their share of the move, not by time. One pair more than
                // 0.3 apart is enough to tell two stomps apart.
                var apart = paths[a].Zip(paths[b], Vector2.Distance).Max();
                Assert.True(apart > 0.3f, $"{FrogMoves.Stomps[a].Look} and {FrogMoves.Stomps[b].Look} look alike");
            }
        }
    }

    [Fact]
    public void At_rest_the_foot_stays_below_the_floor_volume_top()
    {
        var (_, context) = SceneProbe.Load();
        var (top, _) = HighestFoot(context, FrogMoves.Idle);

        // Standing still must not touch a car that is about to reach the floor.
        Assert.True(top < SceneLayout.FloorVolumeTop - 0.3f);
    }

    private static void AssertStanding(FrogKey pose)
    {
        // BodyTurn is compared apart from the rest because a full spin also ends upright: 360
        // leaves remainder 0 and passes, 180 does not.
        var rest = FrogKey.Rest(pose.Time);
        Assert.Equal(rest with { BodyTurn = 0f }, pose with { BodyTurn = 0f });
        Assert.Equal(0f, pose.BodyTurn % 360f);
    }

    // Plays the move on the scene's own animator and follows the foot frame by frame.
    private static (float Top, float X) HighestFoot(SceneContext context, FrogMove move)
    {
        var best = (Top: float.MinValue, X: 0f);
        foreach (var (position, top) in FootFrames(context, move))
        {
            if (top > best.Top)
            {
                best = (top, position.X);
            }
        }

        return best;
    }

    private static List<Vector2> FootPath(SceneContext context, FrogMove move)
    {
        var frames = FootFrames(context, move).ToList();
        var path = new List<Vector2>();
        for (var i = 0; i <= 20; i++)
        {
            // Gives 21 points whatever the move's length, first and last frame included. With 31
            // frames, sample 10 is frame 30 * 10 / 20 = 15; integer division rounds down in
            // between.
            var p = frames[(frames.Count - 1) * i / 20].Position;
            path.Add(new Vector2(p.X, p.Y));
        }

        return path;
    }

    /// <summary>
    /// Runs lazily: Play is called when enumeration starts, and enumerating again replays the move.
    /// The animator is advanced before each yield, so the first result is one step into the move.
    /// </summary>
    private static IEnumerable<(Vector3 Position, float Top)> FootFrames(SceneContext context, FrogMove move)
    {
        var animator = context.Frog.Body.GetComponent<Animator>()!;
        var foot = context.Frog.Foot.Transform;
        var half = FrogFrame.FootSize / 2f;
        animator.Play(move.State);
        for (var t = 0f; t <= move.Length; t += Step)
        {
            animator.Advance(Step);
            // The foot may be turned, so any corner can be the highest; all four are taken to
            // world space and the largest Y wins.
            var top = float.MinValue;
            foreach (var corner in new[] { new Vector3(-half.X, -half.Y, 0), new Vector3(half.X, -half.Y, 0), new Vector3(-half.X, half.Y, 0), new Vector3(half.X, half.Y, 0) })
            {
                top = MathF.Max(top, foot.TransformPoint(corner).Y);
            }

            yield return (foot.Position, top);
        }
    }
}
