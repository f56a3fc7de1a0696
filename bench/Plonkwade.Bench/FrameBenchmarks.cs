using BenchmarkDotNet.Attributes;

namespace Plonkwade.Bench;

/// <summary>The warmed-up headless frame of steady autoplay beside a bare step of a copy of the same physics world.</summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the runner calls Cleanup, which disposes the frame")]
public class FrameBenchmarks
{
    private GameFrame? game;
    private BareWorld? bare;

    [GlobalSetup]
    public void Setup()
    {
        game = new GameFrame();
        bare = new BareWorld(game.Scene.Physics.LibraryWorld);
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    [Benchmark(Baseline = true, Description = "bare physics step")]
    public void BareStep() => bare!.Step();

    [Benchmark(Description = "game frame")]
    public void GameFrame() => game!.Step();
}
