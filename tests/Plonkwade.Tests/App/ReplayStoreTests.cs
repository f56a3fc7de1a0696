using System.Text.Json;
using Plonkwade.Game.Host.Replays;

namespace Plonkwade.Tests.App;

/// <summary>The profile's replays: the best run and the last ones kept, and every replay that cannot be played refused.</summary>
[Collection("Statics")]
public sealed class ReplayStoreTests : IDisposable
{
    private readonly TempFolder folder = new("replays");

    private string Profile => Path.Combine(folder, "profile");

    private string Replays => Path.Combine(Profile, ReplayStore.FolderName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_run_is_kept_the_best_beside_its_score_and_the_last_five_each_replaying_to_its_own_score()
    {
        var (_, errors) = Session(["--headless", "--autoplay", "--seed", "21", "--scene", "Game", "--frames", "40000", "--profile", Profile]);
        Assert.DoesNotContain("replays:", errors);

        var last = Directory.GetFiles(Replays, "last-*.replay").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayStore.KeptRuns, last.Count);
        var scores = last.Select(ScoreOf).ToList();
        foreach (var file in last.Append(Path.Combine(Replays, ReplayStore.BestName)))
        {
            var outcome = ReplayRunner.Play(File.ReadAllText(file));
            Assert.True(outcome.Played, outcome.Refusal);
            Assert.Equal(ScoreOf(file), outcome.Score);
            Assert.Equal(Stages.Results, JsonDocument.Parse(outcome.StatsLine).RootElement.GetProperty("stage").GetInt32());
        }

        var best = ScoreOf(Path.Combine(Replays, ReplayStore.BestName));
        Assert.True(best >= scores.Max() && best > 0, $"best {best}, last {string.Join(" ", scores)}");

        // A later session keeps its own last runs; the best stays unless one of them beats it. The temp files of
        // writes a kill cut short go; anything else in the folder stays.
        var bestBytes = File.ReadAllBytes(Path.Combine(Replays, ReplayStore.BestName));
        string[] leftovers = ["last-20200101T000000000Z-0001.replay.tmp-4242", "best.replay.tmp-77"];
        string[] others = ["notes.replay.tmp-draft", "last-20200101T000000000Z-0002.txt"];
        foreach (var name in leftovers.Concat(others))
        {
            File.WriteAllText(Path.Combine(Replays, name), "plonkwade-replay 1\n");
        }

        Session(["--headless", "--autoplay", "--seed", "22", "--scene", "Game", "--frames", "3000", "--profile", Profile]);
        var after = Directory.GetFiles(Replays, "last-*.replay").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayStore.KeptRuns, after.Count);
        Assert.NotEqual(last, after);
        Assert.Equal(others.Order(StringComparer.Ordinal), leftovers.Concat(others).Where(n => File.Exists(Path.Combine(Replays, n))).Order(StringComparer.Ordinal));
        var newest = after.Except(last).Select(ScoreOf).ToList();
        if (newest.All(s => s <= best))
        {
            Assert.Equal(bestBytes, File.ReadAllBytes(Path.Combine(Replays, ReplayStore.BestName)));
        }
    }

    [Fact]
    public void A_run_in_a_later_visit_of_the_game_scene_replays_from_a_fresh_scene_to_its_score()
    {
        // Mid-run the game scene is built again (as a restart from the splash does): what the first visit left in
        // the run state must not reach the runs of the second, whose replays start from a fresh process.
        var host = new GameHost(GameOptions.Parse(["--headless", "--autoplay", "--seed", "31", "--scene", "Game", "--profile", Profile]),
            new GameHostSetup { Errors = new StringWriter(), Output = new StringWriter() });
        host.Prepare();
        host.Start();
        var rebuildAt = 0;
        for (var i = 0; i < 16000; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
            if (rebuildAt == 0 && i > 3000 && GameManager.stage == Stages.Play && GameManager.jcount > 3)
            {
                rebuildAt = i;
                SceneManager.LoadScene(SceneNames.Game);
            }
        }

        host.Shutdown();
        Assert.True(rebuildAt > 0, "the bot never played");
        var later = Directory.GetFiles(Replays, "last-*.replay").Select(File.ReadAllText)
            .Where(t => Replay.Parse(t).Steps < 16000 - rebuildAt).ToList();
        Assert.NotEmpty(later);
        foreach (var text in later)
        {
            var outcome = ReplayRunner.Play(text);
            Assert.True(outcome.Played, outcome.Refusal);
            Assert.Equal(Replay.Parse(text).Score, outcome.Score);
        }
    }

    [Fact]
    public void A_kept_run_is_written_as_exactly_the_bytes_of_its_text_across_the_recording_s_chunks()
    {
        // More than the recording's first 64 K characters of lines, so its builder holds them in two chunks, with a
        // character of two halves (an emoji in a script's call line) whose halves fall in either chunk, and Korean.
        var log = new ReplayLog(0, new ReplayStart(42, "ko", [new("frogPowerD2", 3)], [new("ach01C", 2)], BestKept: 17));
        for (var i = 0; i < 655; i++)
        {
            log.Add(i, new string('x', 98 - (i < 10 ? 1 : i < 100 ? 2 : 3))); // lines of 100 characters
        }

        Assert.Equal(65500, log.Length);
        log.Add(0, new string('y', 33) + "\U0001F438 개구리"); // the emoji's first half is the 65,536th character
        for (var i = 0; i < 100; i++)
        {
            log.Add(700 + i, "tap 360.5 " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var whole = log.Length;
        foreach (var (start, end, score, length) in new[] { (3, 900, 12, whole), (0, 40, 0, 65510), (655, 800, 7, 65536) })
        {
            var run = new KeptRun(log, start, end, score, length);
            var bytes = new System.Buffers.ArrayBufferWriter<byte>(16);
            run.WriteUtf8(bytes);
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(run.Text()), bytes.WrittenSpan.ToArray());
        }
    }

    [Fact]
    public void A_store_in_memory_keeps_the_best_run_only_however_many_runs_end()
    {
        // Nothing is written in memory, so nothing but the best may be held: a store that queued every run for a
        // writer that never comes would grow with each one (and allocate on the frame that shows the result).
        var log = new ReplayLog(0, new ReplayStart(42, "en", [], [], BestKept: 0));
        log.Add(0, "tap 360.5 1");
        using var store = new ReplayStore(null, ReplayFile.RefusalOf, _ => { });
        store.Keep(new KeptRun(log, 0, 10, 5, log.Length));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            store.Keep(new KeptRun(log, 0, 10 + i, i % 7 == 0 ? 9 : 3, log.Length));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((9, 0), (store.BestScore, store.Written));
        Assert.Equal(new KeptRun(log, 0, 10, 9, log.Length).Text(), store.Best);
    }

    public static TheoryData<string, string> Unplayable => new()
    {
        { "damaged", "it is damaged" },
        { "truncated", "it is truncated" },
        { "foreign", "it was recorded by another build" },
        { "oversized", "larger than" },
        { "not text", "not UTF-8 text" },
        { "not a replay", "it is not a replay" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_replay_that_cannot_be_played_is_refused_with_one_line_and_changes_nothing(string kind, string message)
    {
        Session(["--headless", "--autoplay", "--seed", "5", "--scene", "Game", "--frames", "4000", "--profile", Profile]);
        var best = Path.Combine(Replays, ReplayStore.BestName);
        var bytes = Spoil(File.ReadAllBytes(best), kind);
        File.WriteAllBytes(best, bytes);
        var settings = File.ReadAllBytes(Path.Combine(Profile, "settings.json"));

        // Named on the command line: exit 2, one line, the file left where it is as it was.
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameLauncher.Run(["--replay", best, "--headless", "--stats"], new GameHostSetup { Output = output, Errors = errors });
        Assert.Equal(2, code);
        var lines = errors.ToString().TrimEnd().Split('\n');
        Assert.True(lines.Length == 1, errors.ToString());
        Assert.StartsWith("Plonkwade: --replay: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.Equal(bytes, File.ReadAllBytes(best));
        Assert.Equal("", output.ToString());

        // Found in the profile: moved aside with one line, and the progress is left as it was.
        var (_, sessionErrors) = Session(["--headless", "--scene", "Game", "--frames", "5", "--profile", Profile]);
        var refused = sessionErrors.Split('\n').Where(l => l.StartsWith("replays:", StringComparison.Ordinal)).ToList();
        Assert.Single(refused);
        Assert.Contains("moved aside", refused[0]);
        Assert.False(File.Exists(best));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Replays, BestPrefix + ".corrupt-*"))));
        Assert.Equal(settings, File.ReadAllBytes(Path.Combine(Profile, "settings.json")));
    }

    [Fact]
    public void In_process_refusals_say_why_and_a_step_cap_refuses_a_longer_replay()
    {
        Assert.Contains("it is truncated", ReplayRunner.Play("plonkwade-replay 1\nbuild x\n").Refusal);
        Assert.Contains("format 2", ReplayRunner.Play("plonkwade-replay 2\n").Refusal);

        Session(["--headless", "--autoplay", "--seed", "5", "--scene", "Game", "--frames", "4000", "--profile", Profile]);
        var text = File.ReadAllText(Path.Combine(Replays, ReplayStore.BestName));
        var steps = Replay.Parse(text).Steps;
        Assert.Contains("more than the", ReplayRunner.Play(text, maxSteps: steps - 1).Refusal);
        Assert.True(ReplayRunner.Play(text, maxSteps: steps).Played);
    }

    private static string BestPrefix => ReplayStore.BestName;

    private static byte[] Spoil(byte[] bytes, string kind)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        return kind switch
        {
            "damaged" => System.Text.Encoding.UTF8.GetBytes(text.Replace("\nlang en\n", "\nlang en\nvolume 11\n", StringComparison.Ordinal)),
            "truncated" => bytes[..(text.LastIndexOf("end ", StringComparison.Ordinal) - 3)],
            "foreign" => System.Text.Encoding.UTF8.GetBytes(text.Replace("build " + BuildIdentity.Identity, "build 000000000000000000000000", StringComparison.Ordinal)),
            "oversized" => [.. bytes, .. System.Text.Encoding.UTF8.GetBytes(new string('#', FileLimits.Replay))],
            "not text" => [.. bytes[..40], 0xFF, 0xFE, .. bytes[40..]],
            _ => System.Text.Encoding.UTF8.GetBytes("hello\n" + text),
        };
    }

    private static int ScoreOf(string file)
        => int.Parse(File.ReadLines(file).First(l => l.StartsWith("score ", StringComparison.Ordinal))[6..], System.Globalization.CultureInfo.InvariantCulture);

    private static (string Output, string Errors) Session(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var setup = new GameHostSetup
        {
            Output = output,
            Errors = errors,
            OpenGamesService = (_, log) => new LocalGamesService(null, log.WriteLine, () => DateTime.UtcNow, "tester"),
        };
        var code = GameLauncher.Run(args, setup);
        Assert.True(code == 0, $"exit {code}: {errors}");
        return (output.ToString(), errors.ToString());
    }
}
