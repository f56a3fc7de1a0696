/*
 * Runs a headless GameHost frame by frame over a scene of twenty buttons and measures what the
 * frames allocate. Build supplies the scene through the setup's RegisterScenes, and the host must
 * be prepared and started before the button can be looked up by its key. The pressed look is
 * sampled in the same measured stretch, so its fading is held to the same zero.
 */
namespace Plonkwade.Tests.App;

[Collection("Statics")]
public sealed class HostFrameTests
{
    [Fact]
    public void Steady_frames_of_the_host_allocate_nothing_and_the_pressed_look_fades_per_frame()
    {
        var folder = new TempFolder("frames");
        var script = Path.Combine(folder, "input.txt");
        File.WriteAllText(script, "5000 key back\n");
        var options = GameOptions.Parse(new[] { "--headless", "--scene", "Buttons", "--input", script, "--profile", folder });
        var host = new GameHost(options, new GameHostSetup
        {
            OpenStore = (_, _) => new LoggingSettingsStore(),
            RegisterScenes = () => SceneManager.Register("Buttons", Build),
        });
        try
        {
            host.Prepare();
            host.Start();
            var button = UiPointer.ButtonForKey("enter")!;
            // Thirty frames of warm-up, so that one-time allocations fall before the first
            // reading.
            for (var i = 0; i < 30; i++)
            {
                host.RunFrame(GameHost.FixedDelta);
            }

            button.Press();
            // Allocated before the reading, or the array itself would be counted.
            var pressed = new int[8];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 8; i++)
            {
                host.RunFrame(GameHost.FixedDelta);
                pressed[i] = button.PressedFrames;
            }

            for (var i = 0; i < 300; i++)
            {
                host.RunFrame(GameHost.FixedDelta);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            Assert.Equal(new[] { 5, 4, 3, 2, 1, 0, 0, 0 }, pressed);
            // 30 warm-up frames, 8 sampled and 300 steady ones.
            Assert.Equal(338, host.Frame);
        }
        finally
        {
            host.Shutdown();
            folder.Dispose();
        }
    }

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var canvas = new GameObject("Canvas", camera) { Tag = "canvas" };
        canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 20; i++)
        {
            // Only button 7 answers to "enter", so the lookup in the test has a single match.
            var button = new GameObject("Button" + i, canvas).AddComponent<UIButton>();
            button.Shortcut = i == 7 ? "enter" : null;
        }
    }
}
