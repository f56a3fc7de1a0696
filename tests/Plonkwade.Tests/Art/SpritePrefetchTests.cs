namespace Plonkwade.Tests.Art;

public sealed class SpritePrefetchTests
{
    [Fact]
    public void Stopping_waits_for_the_sprites_being_painted()
    {
        // A start given up while its sprites are painted ends the program after stopping them: a painting still
        // going then would be cut off half way through its cache file.
        using var begun = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var painting = new Lazy<Sprite>(() =>
        {
            begun.Set();
            release.Wait();
            return new Sprite("slow", 1, 1, new byte[4]);
        });
        var prefetch = new SpritePrefetch([painting]);
        Assert.True(begun.Wait(TimeSpan.FromSeconds(30)), "the prefetch did not begin painting");

        var stopping = new Thread(prefetch.Dispose);
        stopping.Start();
        Assert.False(stopping.Join(TimeSpan.FromMilliseconds(200)), "stopping returned while a sprite was being painted");
        release.Set();
        Assert.True(stopping.Join(TimeSpan.FromSeconds(30)), "stopping did not return once the painting ended");
        Assert.True(painting.IsValueCreated);
    }
}
