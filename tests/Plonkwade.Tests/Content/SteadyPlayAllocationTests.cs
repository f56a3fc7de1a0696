using Plonkwade.Game.App;

namespace Plonkwade.Tests.Content;

/// <summary>The whole game, played by the bot: once everything is warm, frames allocate nothing.</summary>
[Collection("Statics")]
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plonkwade-steady-" + Guid.NewGuid().ToString("N"));

    public SteadyPlayAllocationTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Frames_of_steady_autoplay_allocate_nothing()
    {
        var options = GameOptions.Parse(new[] { "--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "3", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore() });
        host.Prepare();
        host.Start();

        // Warm-up: pooled objects, physics shapes and caches are made during the first runs.
        for (var i = 0; i < 6000; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        var bot = Assert.IsType<Autoplayer>(GameHost.Autoplay);
        var stompsBefore = bot.Stomps;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        SceneManager.UnloadActive();

        Assert.True(bot.Stomps > stompsBefore, "the bot did not play during the measurement");
        Assert.Equal(0, allocated);
    }
}
