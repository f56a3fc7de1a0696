/*
 * Compares the pose data with the live rig: a level's stomp is played on the scene's animator up
 * to the chosen key, and the foot must then stand as high as PoseArt says. A second test compares
 * the finished pictures with one another.
 */
using Plonkwade.Tests.Content;

namespace Plonkwade.Tests.Menus;

/// <summary>The frog power panel's pose pictures come from the frog's own rig and stomps.</summary>
[Collection("Statics")]
public sealed class PosePictureTests
{
    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_levels_picture_is_the_stomp_it_brings_at_the_top_of_its_kick_as_the_rig_places_it(int level)
    {
        var (_, context) = SceneProbe.Load();
        var move = PoseArt.MoveOf(level);
        var pose = PoseArt.TopOfKick(move);

        // Level n adds stomp n + 1 to the frog's choice (level 0 knows only the first).
        Assert.Equal($"frog_act{level + 1:00}", move.State);
        // No key may lift the foot higher than the chosen one, which makes it the top.
        Assert.All(move.Keys, k => Assert.True(PoseArt.FootHeight(k) <= PoseArt.FootHeight(pose)));

        var animator = context.Frog.Body.GetComponent<Animator>()!;
        animator.Play(move.State);
        animator.Advance(pose.Time);
        var foot = context.Frog.Foot.Transform.Position.Y - context.Controller.frogT!.Transform.Position.Y;
        Assert.Equal(PoseArt.FootHeight(pose), foot, 3);
    }

    [Fact]
    public void Each_level_shows_its_own_picture()
    {
        var pictures = Enumerable.Range(1, PoseArt.Levels).Select(GameArt.Pose).ToList();

        for (var a = 0; a < pictures.Count; a++)
        {
            // Starting past a compares a pair once, which makes 45 pairs for ten levels.
            for (var b = a + 1; b < pictures.Count; b++)
            {
                Assert.False(pictures[a].Rgba.AsSpan().SequenceEqual(pictures[b].Rgba), $"levels {a + 1} and {b + 1} look the same");
            }
        }
    }
}
