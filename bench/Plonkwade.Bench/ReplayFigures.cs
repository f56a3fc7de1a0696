using System.Diagnostics;
using System.Globalization;
using Plonkwade.Game.Host.Replays;

namespace Plonkwade.Bench;

/// <summary>
/// How fast a replay plays headless: a 10-minute bot session is recorded, then replayed, as a whole process
/// (<c>--replay FILE --headless</c>, its start included) and in process (how a server verifies scores one after
/// another), in game seconds per wall second. Medians of alternating runs.
/// </summary>
public static class ReplayFigures
{
    private const int Steps = 36000; // ten minutes of play at 60 steps a second

    /// <summary>Adds the replay row to <paramref name="table"/>; <paramref name="profile"/> is a fresh profile folder.</summary>
    public static void Add(Table table, bool quick, string profile)
    {
        var record = Path.Combine(profile, "ten-minutes.replay");
        Children.Run(Children.GameDll, "--headless", "--autoplay", "--seed", "7", "--scene", "Game", "--frames", Steps.ToString(CultureInfo.InvariantCulture),
            "--profile", profile, "--record", record);
        var text = File.ReadAllText(record);
        var gameSeconds = Replay.Parse(text).Steps / 60.0;
        ReplayRunner.Play(text); // warm: the first play pays for the code's first use

        var whole = new List<double>();
        var inProcess = new List<double>();
        for (var i = 0; i < (quick ? 1 : 5); i++)
        {
            whole.Add(gameSeconds / Children.Run(Children.GameDll, "--replay", record, "--headless").WallSeconds);
            var clock = Stopwatch.StartNew();
            var outcome = ReplayRunner.Play(text);
            inProcess.Add(gameSeconds / clock.Elapsed.TotalSeconds);
            if (!outcome.Played)
            {
                throw new InvalidOperationException("the bench's replay was refused: " + outcome.Refusal);
            }
        }

        var speed = QuickFrame.Median(inProcess);
        table.Add("headless replay of a 10-minute bot run, JIT build", $"{speed:N0}x real time in process ({QuickFrame.Median(whole):N0}x as a whole process)",
            "", double.NaN, ">= 500x", speed >= 500);
    }
}
