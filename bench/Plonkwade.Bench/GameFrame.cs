using Plonkwade.Game.Host.App;
using Plonkwade.Game.Host.Bot;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Bench;

/// <summary>The game scene played by the bot in this process, warmed up: one call is one headless frame.</summary>
public sealed class GameFrame : IDisposable
{
    /// <summary>Frames played before measuring: pools, shapes and caches are made during the first runs.</summary>
    public const int WarmUpFrames = 3000;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "plonkwade-bench-" + Guid.NewGuid().ToString("N"));
    private readonly GameHost host;

    public GameFrame(int warmUp = WarmUpFrames)
    {
        Directory.CreateDirectory(folder);
        var options = GameOptions.Parse(new[] { "--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "7", "--profile", folder });
        host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new Engine.Platform.MemorySettingsStore() });
        host.Prepare();
        host.Start();
        for (var i = 0; i < warmUp; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
        }
    }

    /// <summary>The scene being played.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "the frame's scene, read where the frame is")]
    public Scene Scene => SceneManager.ActiveScene ?? throw new InvalidOperationException("no scene is playing");

    /// <summary>The bot playing the scene.</summary>
    public IAutoplayer? Bot => host.Autoplay;

    /// <summary>Runs one fixed frame.</summary>
    public void Step() => host.RunFrame(GameHost.FixedDelta);

    public void Dispose()
    {
        // The game's own end: the scene unloads and the games service and replay writers finish on disk, so
        // none of them is still writing into the profile when it is deleted.
        host.Shutdown();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
