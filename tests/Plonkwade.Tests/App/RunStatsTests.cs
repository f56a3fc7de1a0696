/*
 * Runs a small scene through the host without a window and checks what the run leaves behind: the
 * JSON line printed for --stats and the calls logged by the run's store. Launch registers the
 * scene that Build makes, in which a RunStateProbe sets known run-state values and writes two
 * settings as the scene goes. The tests compare the output and the log with those values. A test
 * that wants the game to quit sets the probe's static frame before it launches.
 */
using System.Reflection;
using System.Text.Json;

namespace Plonkwade.Tests.App;

[Collection("Statics")]
public sealed class RunStatsTests : IDisposable
{
    private readonly TempFolder folder = new("stats", create: false);

    public void Dispose()
    {
        // The quit frame is static and outlives this instance; left at 3, it would cut short later
        // runs that use the probe.
        RunStateProbe.QuitAtFrame = -1;
        folder.Dispose();
    }

    [Fact]
    public void Stats_is_one_json_line_of_the_scene_the_frames_the_run_state_and_the_objects()
    {
        // Frames count from 0, so five of them include frame 2, in which the probe assigns the
        // values expected below.
        var run = Launch("--frames", "5", "--stats");

        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var keys = root.EnumerateObject().Select(p => p.Name).ToList();

        Assert.Equal(new[] { "scene", "frames", "point" }, keys.Take(3)); // point is declared first
        Assert.Equal("StatsTest", root.GetProperty("scene").GetString());
        Assert.Equal(5, root.GetProperty("frames").GetInt32());
        // Raw text pins the number as printed: 7.0 would equal 7 as a number but fail here.
        Assert.Equal("7", root.GetProperty("jcount").GetRawText());
        Assert.Equal("1.5", root.GetProperty("count").GetRawText());
        Assert.Equal("0.1", root.GetProperty("angryCount").GetRawText()); // the float as written, not 0.100000001
        Assert.Equal("11", root.GetProperty("conticount").GetRawText()); // untouched values keep their start value
        Assert.Equal("[1,2,-0.5]", root.GetProperty("leafposi").GetRawText());

        var challenges = new[] { "ach01C", "ach02C", "ach03C", "ach04C", "ach05C", "ach01DoneC", "ach02DoneC", "ach03DoneC", "ach04DoneC", "ach05DoneC" };
        var firstChallenge = keys.IndexOf("ach01C");
        Assert.Equal(challenges, keys.Skip(firstChallenge).Take(10));
        Assert.Equal(4, root.GetProperty("ach03C").GetInt32());
        Assert.Equal(80, root.GetProperty("ach05DoneC").GetInt32());
        Assert.Equal("objects", keys[^1]);
        Assert.Equal(3, root.GetProperty("objects").GetInt32()); // the hidden object does not count

        // Every public static value of the class, a field or (for a vector) a property over an object.
        var runState = typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).Select(f => f.Name)
            .Concat(typeof(GameManager).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => p.Name)).ToHashSet();
        // Skipping scene and frames and stopping before ach01C leaves just the run state. A new
        // public static on GameManager that the line lacks fails here; constants are exempt.
        Assert.Equal(runState, keys.Skip(2).Take(firstChallenge - 2).ToHashSet());
    }

    [Fact]
    public void A_quitting_game_ends_the_run_and_the_scene_writes_its_progress_before_the_flush()
    {
        RunStateProbe.QuitAtFrame = 3;

        var run = Launch("--frames", "100", "--stats");

        Assert.Equal(0, run.ExitCode);
        using var json = JsonDocument.Parse(run.Output);
        Assert.Equal(4, json.RootElement.GetProperty("frames").GetInt32()); // frames 0..3 ran
        // The probe writes pointD2 in OnDisable and topscoreD2 in OnDestroy, so this order also
        // pins disabling before destroying.
        Assert.Equal(new[] { "set pointD2=12", "set topscoreD2=7", "flush" }, run.Store.Log);
        Assert.Equal(folder, run.Store.Folder);
    }

    [Fact]
    public void Without_stats_nothing_is_printed()
    {
        var run = Launch("--frames", "2");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Equal("flush", Assert.Single(run.Store.Log, e => e == "flush"));
    }

    private HostRun Launch(params string[] extra)
        => HostRun.Launch(
            new[] { "--headless", "--scene", "StatsTest", "--profile", folder, "--seed", "3" }.Concat(extra).ToArray(),
            () => SceneManager.Register("StatsTest", Build));

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var probe = new GameObject("probe");
        probe.AddComponent<RunStateProbe>();
        // An active child under the probe makes the expected count three, with the camera and the
        // probe itself.
        _ = new GameObject("child", probe);
        new GameObject("hidden").SetActive(false);
    }
}
