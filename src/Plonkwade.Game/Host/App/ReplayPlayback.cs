using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Plays a replay on the host: hands the random source the replay's seeds in the order they were drawn, and once
/// the freshly built game scene stands at its ready stage runs the replay's input lines, steps counted from there,
/// up to its end.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly ReadyWatch ready = new();
    private readonly IReadOnlyList<int> seeds;
    private readonly SeedSequence afterLast;
    private int nextSeed = -1;
    private bool checkedStart;
    private bool runStarted;
    private int lastStage = -1;

    /// <summary>Plays <paramref name="replay"/>.</summary>
    public ReplayPlayback(ReplayFile replay)
    {
        Replay = replay;
        BestKept = replay.BestKept;
        seeds = replay.Seeds;
        afterLast = new SeedSequence(replay.Seed);
    }

    /// <summary>
    /// The best score the recording's profile would keep by now: the one it kept when the recording began, raised by
    /// every run that came to its result since, as the profile's store raised it. The screens show what they showed.
    /// </summary>
    public int BestKept { get; private set; }

    /// <summary>The replay being played.</summary>
    public ReplayFile Replay { get; }

    /// <summary>The host frame of the replay's step 0, once the ready stage was reached.</summary>
    public int? FirstFrame { get; private set; }

    /// <summary>The replay's step of host frame <paramref name="frame"/>, or -1 before its ready stage.</summary>
    public int StepOf(int frame) => FirstFrame is { } first ? frame - first : -1;

    /// <summary>Steps a replay may take to come to its ready stage before it is given up.</summary>
    public const int ReadyDeadline = 600;

    /// <summary>True when the game scene never came to its ready stage in time: the replay cannot be played.</summary>
    public bool NeverReady(int frame) => FirstFrame == null && frame >= ReadyDeadline;

    /// <summary>True once every step of the replay has run (or it never came to its start).</summary>
    public bool Done(int frame) => FirstFrame is { } first ? frame - first >= Replay.End : NeverReady(frame);

    /// <summary>True when host frame <paramref name="frame"/> is the replay's last step.</summary>
    public bool IsLastStep(int frame) => FirstFrame is { } first && frame - first == Replay.End - 1;

    /// <summary>The seed for the next fresh start: the build's from the header, then the recorded ones in order.</summary>
    public int NextSeed()
    {
        var index = nextSeed++;
        if (index < 0)
        {
            return Replay.Seed;
        }

        if (SceneManager.ActiveScene != null)
        {
            runStarted = true; // a START (a build draws while no scene is active)
        }

        // A replay that asks for more seeds than it recorded has gone its own way; it still plays on.
        return index < seeds.Count ? seeds[index] : afterLast.Next();
    }

    /// <summary>
    /// A scene was built and started, at the end of step <paramref name="frame"/> when <paramref name="duringStep"/>,
    /// else before it: the first game scene's first step is the replay's step 0.
    /// </summary>
    public void SceneStarted(Scene scene, bool duringStep, int frame)
    {
        if (FirstFrame == null && ready.SceneStarted(scene, duringStep, frame))
        {
            FirstFrame = ready.FirstFrame;
        }
    }

    /// <summary>Runs the replay's lines of host frame <paramref name="frame"/>.</summary>
    public void ApplyFrame(int frame, TextWriter errors)
    {
        if (FirstFrame is { } first)
        {
            Replay.Script.ApplyFrame(frame - first, errors);
        }
    }

    /// <summary>Call after every step; <paramref name="nextFrame"/> is the host frame that comes next.</summary>
    public void AfterStep(int nextFrame, TextWriter errors)
    {
        var stage = GameManager.stage;
        if (FirstFrame != null && stage == Stages.Results && lastStage != Stages.Results && runStarted && GameManager.jcount > BestKept)
        {
            BestKept = GameManager.jcount;
        }

        lastStage = stage;
        if (!checkedStart && ready.FirstStepDone(nextFrame))
        {
            CheckChallenges(errors);
            if (!ReadyWatch.AtReady)
            {
                errors.WriteLine($"replay: the game scene is at stage {GameManager.stage} after its first step, not at ready; the replay may not play as recorded");
            }
        }
    }

    // The store the replay started from gives the challenge state; a difference means the replay cannot match.
    private void CheckChallenges(TextWriter errors)
    {
        if (checkedStart)
        {
            return;
        }

        checkedStart = true;
        var now = ReplayStart.ChallengeValues().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        foreach (var (name, value) in Replay.Challenges)
        {
            if (now.TryGetValue(name, out var actual) && actual != value)
            {
                errors.WriteLine($"replay: {name} starts at {actual}, not at the recorded {value}; the replay may not play as recorded");
            }
        }
    }
}
