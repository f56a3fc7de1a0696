namespace Plonkwade.Tests.Art;

[Collection("Statics")]
public class ArtRandomTests
{
    [Fact]
    public void Painting_is_repeatable_and_never_draws_on_the_game_random_source()
    {
        TestWorld.Reset(99);
        var expected = Rng.NextUInt();
        TestWorld.Reset(99);

        var again = CarArt.Paint(4, "car04");
        var scenery = SceneryArt.Ground("ground");

        // A seeded run must not change because a sprite was painted in the middle of it.
        Assert.Equal(expected, Rng.NextUInt());
        Assert.Equal(GameArt.Car(4).Rgba, again.Rgba);
        Assert.Equal(GameArt.Ground.Rgba, scenery.Rgba);
    }
}
