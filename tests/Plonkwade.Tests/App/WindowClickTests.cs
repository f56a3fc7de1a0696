
namespace Plonkwade.Tests.App;

/// <summary>
/// Real X input to the real window: clicks whose press and release come together (as a touchpad's tap does)
/// each count once, and the quit question answers Escape and Enter.
/// </summary>
public sealed class WindowClickTests : IDisposable
{
    private readonly TempFolder folder = new("click");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Clicks_without_a_hold_each_count_as_one_tap_and_the_quit_question_takes_escape_and_enter()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var xdotool = XScriptRun.Xdotool;
        var record = Path.Combine(folder, "clicks.txt");
        var script = Path.Combine(folder, "clicks.sh");

        // Four clicks with no hold at one spot, then Escape (the quit question) and Enter (quit), all as X events.
        File.WriteAllText(script, $$"""
            set -e
            "$1" "$2" --scene Game --size 360x640 --frames 3600 --stats --record "{{record}}" --profile "{{Path.Combine(folder, "profile")}}" &
            game=$!
            window=$(timeout 60 {{xdotool}} search --sync --onlyvisible --name '^Plonkwade$' | head -1)
            sleep 0.5
            for i in 1 2 3 4; do {{xdotool}} mousemove --window "$window" 50 50 click 1; sleep 0.25; done
            {{xdotool}} key --delay 0 --window "$window" Escape
            sleep 0.3
            {{xdotool}} key --delay 0 --window "$window" Return
            wait $game
            """);
        var (exitCode, printed, complained) = await XScriptRun.RunAsync(script);

        var report = $"exit {exitCode}\n--- output\n{printed}\n--- errors\n{complained}\n--- recording\n{(File.Exists(record) ? File.ReadAllText(record) : "(none)")}";
        Assert.True(exitCode == 0, report);
        var lines = File.ReadAllLines(record);
        var taps = lines.Where(l => l.Contains(" tap ", StringComparison.Ordinal)).ToList();
        Assert.True(taps.Count == 4 && taps.All(t => t.EndsWith(" tap 100 100", StringComparison.Ordinal)), report);
        Assert.True(lines.Any(l => l.EndsWith(" key back", StringComparison.Ordinal)) && lines.Any(l => l.EndsWith(" key enter", StringComparison.Ordinal)), report);
        Assert.DoesNotContain("\"frames\":3600", printed); // Enter quit the game long before its last frame
    }
}
