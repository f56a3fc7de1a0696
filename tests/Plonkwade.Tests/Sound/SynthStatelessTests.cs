/*
 * Checks that building two clips leaves the game's random stream untouched: from the same seed,
 * the next draw stays the same.
 */
namespace Plonkwade.Tests.Sound;

[Collection("Statics")]
public sealed class SynthStatelessTests
{
    [Fact]
    public void Synthesis_draws_nothing_from_the_game_random_source()
    {
        TestWorld.Reset(seed: 42);
        var expected = Rng.NextUInt();

        TestWorld.Reset(seed: 42);
        _ = GameEffects.Explosion("x");
        _ = OpeningSounds.RockInWater("y");
        Assert.Equal(expected, Rng.NextUInt());
    }
}
