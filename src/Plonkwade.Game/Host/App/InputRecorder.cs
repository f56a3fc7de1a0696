using System.Globalization;
using Plonkwade.Game.Platform.Replays;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Records every press of a session as replay lines: the player's clicks, keys and Escape, the lines of an input
/// script and the bot's presses, with each fresh seed the random source drew. Each visit of the game scene is
/// recorded from its ready stage; every run that comes to its result there is handed on as a replay of that visit
/// up to the result (<see cref="RunEnded"/>). With <c>--record</c> the whole session from the first ready stage is
/// also written to a file, line by line as it happens, so a recording survives a crash.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter? file;
    private readonly ReadyWatch ready = new();
    private ReplayLog? whole;
    private ReplayLog? visit;
    private Scene? visitScene;
    private int builtSeed;
    private List<KeyValuePair<string, int>> builtProgress = [];
    private int lastStage = -1;
    private int? runStartFrame;
    private bool fileDone;

    // The line of the latest tap and the point it was written for.
    private readonly char[] tapText = new char[64];
    private int tapLength;
    private ulong tapKey;

    /// <summary>A recorder that writes the session's replay into <paramref name="file"/>, when given.</summary>
    public InputRecorder(TextWriter? file = null) => this.file = file;

    /// <summary>Told of every run that came to its result: the replay of it (its visit up to the result, cut when asked for) and its score.</summary>
    public Action<KeptRun>? RunEnded { get; set; }

    /// <summary>The score of the best run the profile keeps, -1 for none; recorded as each visit begins.</summary>
    public Func<int> BestKept { get; set; } = static () => -1;

    /// <summary>The host frame now being run; seeds drawn in it are recorded at it.</summary>
    public int Frame { get; set; }

    /// <summary>True while the host is running a step (a scene built now was asked for in it).</summary>
    public bool InStep { get; set; }

    /// <summary>
    /// True while nothing is recorded (the best run is being watched); when it ends, the game scene built next is a
    /// new visit.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>True once the game scene's current visit is being recorded.</summary>
    public bool RecordingVisit => visit != null;

    /// <summary>
    /// Records into a new file at <paramref name="path"/> (checked before by <see cref="OutputPaths"/>: its folder
    /// is never made here); a file that cannot be made is a launch problem.
    /// </summary>
    public static InputRecorder Create(string path)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false) { NewLine = "\n" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--record: cannot write \"{path}\": {e.Message}");
        }
    }

    /// <summary>A tap in <paramref name="frame"/>.</summary>
    public void Tap(int frame, Vector2 screen)
    {
        if (Suspended)
        {
            return;
        }

        // The bot presses the same control at the same point again and again: the line is written out only
        // when the point changes (keyed on the bits, so 0 and -0 keep their own texts).
        var key = ((ulong)BitConverter.SingleToUInt32Bits(screen.X) << 32) | BitConverter.SingleToUInt32Bits(screen.Y);
        if (tapLength == 0 || key != tapKey)
        {
            // The shortest text that reads back as the same float, so the tap lands where it did.
            var text = tapText.AsSpan();
            "tap ".CopyTo(text);
            var length = 4;
            screen.X.TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
            length += written;
            text[length++] = ' ';
            screen.Y.TryFormat(text[length..], out written, default, CultureInfo.InvariantCulture);
            tapLength = length + written;
            tapKey = key;
        }

        Add(frame, tapText.AsSpan(0, tapLength));
    }

    /// <summary>The back key in <paramref name="frame"/>.</summary>
    public void Back(int frame) => Key(frame, ControlInput.BackKey);

    /// <summary>A press of the desktop key <paramref name="name"/> (an input-script key name) in <paramref name="frame"/>.</summary>
    public void Key(int frame, string name)
    {
        if (Suspended)
        {
            return;
        }

        Span<char> text = stackalloc char[4 + name.Length];
        "key ".CopyTo(text);
        name.CopyTo(text[4..]);
        Add(frame, text);
    }

    /// <summary>A line of an input script that ran in <paramref name="frame"/>.</summary>
    public void Command(int frame, ScriptCommand command)
    {
        if (Suspended)
        {
            return;
        }

        switch (command.Kind)
        {
            case ScriptCommandKind.Tap:
                Tap(frame, command.Position);
                break;
            case ScriptCommandKind.Back:
                Back(frame);
                break;
            case ScriptCommandKind.Key:
                Key(frame, command.Key!);
                break;
            case ScriptCommandKind.Call:
                var text = command.Text.AsSpan();
                var space = text.IndexOfAny(' ', '\t');
                Add(frame, text[(space + 1)..].Trim());
                break;
            default:
                break; // a script's seed lines press nothing; the seeds drawn are recorded as they are drawn
        }
    }

    /// <summary>The random source was restarted from <paramref name="seed"/>: at a START, or as the game scene is built.</summary>
    public void Seeded(int seed)
    {
        if (Suspended)
        {
            return;
        }

        Span<char> what = stackalloc char[24];
        "seed ".CopyTo(what);
        seed.TryFormat(what[5..], out var written, default, CultureInfo.InvariantCulture);
        what = what[..(5 + written)];
        whole?.Add(Frame, what);
        if (SceneManager.ActiveScene == null)
        {
            // Between the old scene and the new: the game scene is being built from this seed.
            builtSeed = seed;
            builtProgress = ReplayStart.StoredProgress();
            return;
        }

        if (visit != null && SceneManager.ActiveScene == visitScene)
        {
            visit.Add(Frame, what);
            runStartFrame = Frame;
        }
    }

    /// <summary>A scene was built and started; a game scene begins a new visit, recorded from its first step.</summary>
    public void SceneStarted(Scene scene)
    {
        visit = null;
        if (Suspended || !ready.SceneStarted(scene, InStep, Frame))
        {
            return;
        }

        var start = new ReplayStart(builtSeed, GameManager.ko == 1 ? "ko" : "en", builtProgress, [], BestKept());
        visit = new ReplayLog(ready.FirstFrame, start);
        visitScene = scene;
        runStartFrame = null;
        lastStage = -1;
        if (file != null && whole == null && !fileDone)
        {
            whole = new ReplayLog(ready.FirstFrame, start, file);
        }
    }

    /// <summary>Call after every step; <paramref name="nextFrame"/> is the host frame that comes next.</summary>
    public void AfterStep(int nextFrame)
    {
        if (Suspended)
        {
            visit = null;
            return;
        }

        if (visit == null)
        {
            return;
        }

        if (SceneManager.ActiveScene != visitScene)
        {
            visit = null;
            return;
        }

        if (ready.FirstStepDone(nextFrame))
        {
            // The scene's start sequence has read the challenge state: the header is complete.
            visit.Start.Challenges.AddRange(ReplayStart.ChallengeValues());
            visit.Begin();
            whole?.Begin();
        }

        var stage = GameManager.stage;
        if (stage == Stages.Results && lastStage != Stages.Results && runStartFrame is { } runStart)
        {
            RunEnded?.Invoke(new KeptRun(visit, runStart, nextFrame, GameManager.jcount, visit.Length));
        }

        lastStage = stage;
    }

    /// <summary>
    /// The replay of the run being played or just ended in this visit, up to and including the step being run (a
    /// best score is reported in the step that shows the result); null before a run started in this visit.
    /// </summary>
    public string? RunReplay()
        => visit != null && runStartFrame is { } start && SceneManager.ActiveScene == visitScene ? visit.Text(start, Frame + 1, GameManager.jcount) : null;

    /// <summary>
    /// Ends the file's recording at host frame <paramref name="endFrame"/>; nothing more is written to it (what follows,
    /// such as watching a replay, is no part of the session a replay can play).
    /// </summary>
    public void Finish(int endFrame)
    {
        whole?.Finish(endFrame);
        whole = null;
        fileDone = true;
    }

    /// <inheritdoc/>
    public void Dispose() => file?.Dispose();

    private void Add(int frame, ReadOnlySpan<char> what)
    {
        whole?.Add(frame, what);
        if (visit != null && SceneManager.ActiveScene == visitScene)
        {
            visit.Add(frame, what);
        }
    }
}
