/*
 * Plays input scripts against a small scene and checks, through the log shared by the
 * ScriptProbes, when each line takes effect. Play writes the script to a file and launches nine
 * frames of the scene from Build. Handlers, the button and the probe's Update append to the same
 * log, so its order shows what ran first within a frame.
 */
namespace Plonkwade.Tests.App;

[Collection("Statics")]
public sealed class ScriptedRunTests : IDisposable
{
    private readonly TempFolder folder = new("script");

    public ScriptedRunTests()
    {
        // The log is static, so entries from an earlier test would otherwise break the exact
        // comparison.
        ScriptProbe.Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_line_acts_at_the_start_of_its_frame_before_the_frame_steps()
    {
        var run = Play(
            "2 ScriptProbe.Hit\n" +
            "3 ScriptProbe.TakesInt 7\n" +
            "3 ScriptProbe.TakesFloat 0.5\n" +
            "4 tap 360 640\n" +
            "5 key back\n" +
            "6 OtherProbe.Hit\n" +
            "7 tap 10 10\n");

        Assert.Equal(0, run.ExitCode);
        // Entries ahead of "update n" come from the script lines of frame n; touches and the back
        // key follow it because Update itself reads them.
        Assert.Equal(
            new[]
            {
                "update 0", "update 1",
                "awake Hit", "update 2",
                "awake int 7", "awake float 0.5", "update 3",
                "button", "update 4", "touch Ended 360,640",
                "update 5", "back",
                "update 6",
                "update 7", "touch Ended 10,10", // a tap beside every button still reaches the frame as a touch
                "update 8",
            },
            ScriptProbe.Log);
        // The line that finds no target is reported, yet the exit code stays 0 and the tap in
        // frame 7 still plays.
        Assert.Contains("input line 6 (frame 6): no active OtherProbe in scene \"ScriptTest\"", run.Errors);
    }

    [Fact]
    public void Lines_for_frames_after_the_run_are_not_played()
    {
        // The run covers frames 0 to 8, so frame 500 never comes.
        var run = Play("1 ScriptProbe.Hit\n500 ScriptProbe.Hit\n");

        Assert.Equal(0, run.ExitCode);
        Assert.Single(ScriptProbe.Log, "awake Hit");
    }

    private HostRun Play(string script)
    {
        var path = Path.Combine(folder, "input.txt");
        File.WriteAllText(path, script);
        return HostRun.Launch(
            new[] { "--headless", "--frames", "9", "--scene", "ScriptTest", "--input", path, "--profile", folder },
            () => SceneManager.Register("ScriptTest", Build));
    }

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        camera.AddComponent<Camera>();
        var canvas = new GameObject("Canvas", camera) { Tag = "canvas" };
        // Ten units ahead of a camera at z -10 puts the canvas at z 0, centred on the view, where
        // the tap at 360,640 meets the button.
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        canvas.Transform.LocalScale = new Vector3(1f / 128f, 1f / 128f, 1f);
        canvas.AddComponent<Canvas>();
        var button = new GameObject("StartButton", canvas).AddComponent<UIButton>();
        button.OnClick(() => ScriptProbe.Log.Add("button"));

        // The first probe sleeps: scripted calls go to the first active one.
        var sleeping = new GameObject("sleeping");
        sleeping.AddComponent<ScriptProbe>().Label = "sleeping";
        sleeping.SetActive(false);
        new GameObject("awake").AddComponent<ScriptProbe>().Label = "awake";
    }
}
