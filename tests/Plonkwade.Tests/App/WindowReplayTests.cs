using System.Globalization;
using System.Text.Json;

namespace Plonkwade.Tests.App;

/// <summary>
/// Replays of window runs, with the real program under a virtual X server: a run played with real X clicks and keys
/// at an uneven pace replays headless to the same state, and bot runs replay in the window as they were played.
/// </summary>
public sealed class WindowReplayTests : IDisposable
{
    private readonly TempFolder folder = new("window-replay");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_window_run_of_real_clicks_and_keys_at_an_uneven_pace_replays_headless_to_the_same_stats_line()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var xdotool = WindowRunTests.FindOnPath("xdotool") ?? throw new Xunit.Sdk.XunitException("xdotool is missing: install the Debian package xdotool");
        var taskset = WindowRunTests.FindOnPath("taskset") ?? throw new Xunit.Sdk.XunitException("taskset is missing: install the Debian package util-linux");
        var output = Path.Combine(folder, "out.txt");
        var record = Path.Combine(folder, "run.replay");

        // The game and two busy loops share one processor, so pictures come when they can; the presses are a player's:
        // the start control clicked, the tutorial closed by its key, then stomps by Space and by clicks, unevenly spaced.
        var pauses = new[] { 0.3, 0.1, 0.45, 0.2, 0.15, 0.5, 0.1, 0.35, 0.25, 0.4, 0.1, 0.3, 0.2, 0.45, 0.15, 0.35, 0.1, 0.5, 0.2, 0.3 };
        var presses = string.Join("\n", pauses.Select((p, i) => FormattableString.Invariant(
            $"sleep {p}; {(i % 3 == 1 ? "press 180 587" : "xdotool key --window \"$w\" space")}")));
        var driver = Path.Combine(folder, "drive.sh");
        File.WriteAllText(driver, $$"""
            set -u
            PATH="{{Path.GetDirectoryName(xdotool)}}:{{Path.GetDirectoryName(taskset)}}:$PATH"
            export PLONKWADE_FIRST_FRAME=1
            {{taskset}} -c 0 "{{WindowRunTests.DotnetHost()}}" "{{WindowRunTests.BuiltProgram()}}" --scene Game --frames 1200 --size 360x640 \
                --profile "{{Path.Combine(folder, "profile")}}" --record "{{record}}" --stats > "{{output}}" 2> "{{output}}.err" &
            game=$!
            for i in $(seq 1 1200); do grep -q '^first frame at' "{{output}}" && break; sleep 0.05; done
            w=$(xdotool search --name '^Plonkwade$' | head -1)
            {{taskset}} -c 0 sh -c 'while :; do :; done' & hog1=$!
            {{taskset}} -c 0 sh -c 'while :; do :; done' & hog2=$!
            trap 'kill $hog1 $hog2 2>/dev/null' EXIT
            press() { xdotool mousemove --window "$w" "$1" "$2" mousedown 1 sleep 0.08 mouseup 1; }
            sleep 0.3
            press 180 265
            sleep 0.4
            xdotool key --window "$w" t
            {{presses}}
            wait $game
            """.Replace("\r", "", StringComparison.Ordinal));

        var xvfb = WindowRunTests.FindOnPath("xvfb-run") ?? throw new Xunit.Sdk.XunitException("xvfb-run is missing: install xvfb and xauth");
        var (exit, _, errors) = WindowRunTests.Run(xvfb, ["-a", "-s", "-screen 0 1280x1024x24", "bash", driver], TimeSpan.FromMinutes(3));
        var played = File.ReadAllText(output);
        Assert.True(exit == 0, $"exit {exit}\n{played}\n{errors}\n{File.ReadAllText(output + ".err")}");

        var text = File.ReadAllText(record);
        Assert.Contains(" tap 360 53", text); // the start control
        Assert.Contains(" key t\n", text);
        Assert.Contains(" key space\n", text);
        var stats = played.TrimEnd().Split('\n')[^1];
        Assert.NotEqual(Stages.Ready, JsonDocument.Parse(stats).RootElement.GetProperty("stage").GetInt32());

        var (replayExit, replayed, replayErrors) = WindowRunTests.Run(WindowRunTests.DotnetHost(),
            [WindowRunTests.BuiltProgram(), "--replay", record, "--headless", "--stats"], TimeSpan.FromMinutes(1));
        Assert.True(replayExit == 0, replayErrors);
        Assert.Equal(stats, replayed.TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public async Task Bot_runs_replay_in_the_window_to_the_same_state_and_picture_and_headless_to_the_same_state()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Each profile has some play behind it, so the short window runs start from stored progress, rage and bonus cars.
        int[] seeds = [3, 8, 13];
        var scores = await Task.WhenAll(seeds.Select(seed => Task.Run(() => RecordAndReplay(seed))));
        Assert.Contains(scores, s => s > 0);
    }

    [Fact]
    public void A_bot_session_with_a_continue_rage_and_every_car_kind_replays_in_the_window_as_headless_and_as_recorded()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Ninety seconds of a seeded bot from a fresh profile: one run that takes its continue, goes into rage, meets
        // the goose, pig and bomb cars and scores into the band where all ten regular cars drop. Played headless to
        // record it; the window replays it at real speed.
        var program = WindowRunTests.BuiltProgram();
        var record = Path.Combine(folder, "session.replay");
        var (exit, output, errors) = WindowRunTests.Run(WindowRunTests.DotnetHost(), [program, "--headless", "--autoplay", "--seed", "9", "--scene", "Game",
            "--frames", "5400", "--profile", Path.Combine(folder, "fresh"), "--record", record, "--stats"], TimeSpan.FromMinutes(1));
        Assert.True(exit == 0, errors);
        var recorded = output.TrimEnd().Split('\n')[^1];

        // The session holds what it is chosen for, counted against the values its replay starts from.
        var text = File.ReadAllText(record);
        var state = JsonDocument.Parse(recorded).RootElement;
        foreach (var (challenge, what) in new[] { ("ach01C", "rage mode"), ("ach03C", "goose car destroyed"), ("ach04C", "pig car destroyed"), ("ach05C", "bomb let through") })
        {
            Assert.Contains($"challenge {challenge} 0\n", text);
            Assert.True(state.GetProperty(challenge).GetInt32() > 0, $"no {what} in the session: {recorded}");
        }

        Assert.Contains(" tap 360 580\n", text); // the continue control
        Assert.Equal(0, state.GetProperty("conti").GetInt32()); // the run's continue is spent
        Assert.True(Math.Max(state.GetProperty("jcount").GetInt32(), state.GetProperty("topscore").GetInt32()) >= 180, recorded);

        var picture = Path.Combine(folder, "session.png");
        var xvfb = WindowRunTests.FindOnPath("xvfb-run") ?? throw new Xunit.Sdk.XunitException("xvfb-run is missing: install xvfb and xauth");
        var (windowExit, window, windowErrors) = WindowRunTests.Run(xvfb, ["-a", "-s", "-screen 0 1280x1024x24", WindowRunTests.DotnetHost(), program,
            "--replay", record, "--size", "360x640", "--stats", "--screenshot", picture], TimeSpan.FromMinutes(6));
        Assert.True(windowExit == 0, $"exit {windowExit}\n{window}\n{windowErrors}");
        var (headlessExit, headless, headlessErrors) = WindowRunTests.Run(WindowRunTests.DotnetHost(), [program, "--replay", record, "--headless", "--stats"], TimeSpan.FromMinutes(1));
        Assert.True(headlessExit == 0, headlessErrors);

        Assert.Equal(recorded, window.TrimEnd().Split('\n').Last(l => l.StartsWith('{')));
        Assert.Equal(recorded, headless.TrimEnd().Split('\n')[^1]);
        var shot = PngImage.Read(File.ReadAllBytes(picture));
        Assert.Equal((360, 640), (shot.Width, shot.Height));
        Assert.True(Enumerable.Range(0, shot.Width * shot.Height).Select(i => shot.Pixel(i % shot.Width, i / shot.Width)).Distinct().Count() > 16,
            "the window's last picture is blank");
    }

    // A bot's window run recorded, then replayed in a window and headless; returns the run's score.
    private int RecordAndReplay(int seed)
    {
        var n = seed.ToString(CultureInfo.InvariantCulture);
        var profile = Path.Combine(folder, "profile" + n);
        var record = Path.Combine(folder, n + ".replay");
        var program = WindowRunTests.BuiltProgram();
        var (warm, _, warmErrors) = WindowRunTests.Run(WindowRunTests.DotnetHost(),
            [program, "--headless", "--autoplay", "--seed", n, "--scene", "Game", "--frames", "20000", "--profile", profile], TimeSpan.FromMinutes(1));
        Assert.True(warm == 0, warmErrors);

        var recorded = WindowStats(["--scene", "Game", "--autoplay", "--seed", n, "--frames", "720", "--size", "360x640", "--profile", profile,
            "--record", record, "--stats", "--screenshot", Path.Combine(folder, n + "-played.png")]);
        var replayed = WindowStats(["--replay", record, "--size", "360x640", "--profile", profile, "--stats", "--screenshot", Path.Combine(folder, n + "-replayed.png")]);
        var (exit, headless, errors) = WindowRunTests.Run(WindowRunTests.DotnetHost(), [program, "--replay", record, "--headless", "--stats"], TimeSpan.FromMinutes(1));
        Assert.True(exit == 0, errors);

        Assert.Contains("progress pointD2 ", File.ReadAllText(record));
        Assert.Equal(recorded, replayed);
        Assert.Equal(recorded, headless.TrimEnd().Split('\n')[^1]);
        Assert.Equal(PngImage.Read(File.ReadAllBytes(Path.Combine(folder, n + "-played.png"))).Rgba,
            PngImage.Read(File.ReadAllBytes(Path.Combine(folder, n + "-replayed.png"))).Rgba);
        return JsonDocument.Parse(recorded).RootElement.GetProperty("jcount").GetInt32();
    }

    private static string WindowStats(string[] options)
    {
        var (exit, output, errors) = WindowRunTests.RunWithDisplay(options);
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{errors}");
        return output.TrimEnd().Split('\n').Last(l => l.StartsWith('{'));
    }
}
