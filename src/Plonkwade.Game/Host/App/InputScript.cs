using System.Globalization;
using System.Text;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// Scripted input: presses at given 0-based frames. The whole script is checked when it is read, so a
/// typo stops the launch with its line number instead of silently doing nothing in frame 5000.
/// </summary>
public sealed class InputScript
{
    /// <summary>Largest input script read: a recording of hours of play fits many times over.</summary>
    public const int SizeLimit = 16 * 1024 * 1024;

    private readonly List<ScriptCommand> commands;
    private int next;

    private InputScript(List<ScriptCommand> commands) => this.commands = commands;

    /// <summary>The commands in the order they run (by frame, then by line).</summary>
    public IReadOnlyList<ScriptCommand> Commands => commands;

    /// <summary>Reads and checks the script file at <paramref name="path"/>.</summary>
    public static InputScript Load(string path, BehaviourCatalog catalog)
    {
        if (Directory.Exists(path))
        {
            throw new LaunchException($"--input: \"{ShortText.Cut(path)}\" is a folder, not an input script");
        }

        var read = BoundedRead.Any(path, SizeLimit);
        switch (read.State)
        {
            case ProfileFileState.TooLarge:
                throw new LaunchException(
                    $"--input: \"{ShortText.Cut(path)}\" is larger than {SizeLimit / (1024 * 1024)} MB; an input script is a text file of short lines");
            case ProfileFileState.Read:
                break;
            default:
                throw new LaunchException($"--input: cannot read \"{ShortText.Cut(path)}\": {read.Problem}");
        }

        // Like any text reader: a byte that is not UTF-8 becomes a replacement character (harmless in a comment).
        var text = Encoding.UTF8.GetString(read.Bytes!);
        return Parse(text.TrimStart('\uFEFF'), path, catalog);
    }

    /// <summary>Checks every line of <paramref name="text"/>; the first bad one throws, naming <paramref name="source"/> and its line.</summary>
    public static InputScript Parse(string text, string source, BehaviourCatalog catalog)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var command = ParseLine(lines[i], i + 1, catalog, out var error);
            if (error != null)
            {
                throw new LaunchException($"{source} line {i + 1}: {error}");
            }

            if (command != null)
            {
                commands.Add(command);
            }
        }

        // Stable: lines of one frame run in the order they were written.
        var ordered = commands.OrderBy(c => c.Frame).ToList();
        return new InputScript(ordered);
    }

    /// <summary>
    /// Runs the commands of <paramref name="frame"/>; call at the start of each frame, in frame order.
    /// A class with no active object in the scene is reported on <paramref name="errors"/> and skipped.
    /// Each command run is also written to <paramref name="recorder"/> when one is given.
    /// </summary>
    public void ApplyFrame(int frame, TextWriter errors, InputRecorder? recorder = null)
    {
        while (next < commands.Count && commands[next].Frame < frame)
        {
            next++; // frames that were never run (a script longer than the run starts late) are dropped
        }

        while (next < commands.Count && commands[next].Frame == frame)
        {
            Run(commands[next], errors);
            recorder?.Command(frame, commands[next]);
            next++;
        }
    }

    /// <summary>
    /// Passes over the commands of <paramref name="frame"/> without running them (a replay is playing); a back key
    /// among them calls <paramref name="back"/>.
    /// </summary>
    public void SkipFrame(int frame, Action back)
    {
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            var command = commands[next++];
            if (command.Frame == frame && (command.Kind == ScriptCommandKind.Back
                || (command.Kind == ScriptCommandKind.Key && command.Key is ControlInput.BackKey or ControlInput.EscapeKey)))
            {
                back();
            }
        }
    }

    private static void Run(ScriptCommand command, TextWriter errors)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Tap:
                ControlInput.Tap(command.Position);
                break;
            case ScriptCommandKind.Back:
                ControlInput.Back();
                break;
            case ScriptCommandKind.Seed:
                break; // a replay hands its seeds to the random source when the run asks for one
            case ScriptCommandKind.Key:
                ControlInput.PressKey(command.Key!);
                break;
            default:
                Call(command, errors);
                break;
        }
    }

    private static void Call(ScriptCommand command, TextWriter errors)
    {
        var target = FindActive(command.BehaviourType!);
        if (target == null)
        {
            errors.WriteLine(
                $"input line {command.Line} (frame {command.Frame}): no active {command.BehaviourType!.Name} in scene " +
                $"\"{SceneManager.ActiveSceneName}\"; \"{command.Text}\" skipped");
            return;
        }

        command.Method!.Invoke(target, command.Argument);
    }

    private static Behaviour? FindActive(Type type)
    {
        var scene = SceneManager.ActiveScene;
        if (scene == null)
        {
            return null;
        }

        var behaviours = scene.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.GetType() == type && b.GameObject.ActiveInHierarchy)
            {
                return b;
            }
        }

        return null;
    }

    private static ScriptCommand? ParseLine(string raw, int line, BehaviourCatalog catalog, out string? error)
    {
        error = null;
        var hash = raw.IndexOf('#');
        var text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0)
        {
            return null;
        }

        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            error = $"expected \"FRAME Class.Method [ARG]\", \"FRAME tap X Y\" or \"FRAME key NAME\", got \"{ShortText.Cut(text)}\"";
            return null;
        }

        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            error = $"the frame must be a whole number of 0 or more, not \"{ShortText.Cut(parts[0])}\"";
            return null;
        }

        return parts[1] switch
        {
            "tap" => ParseTap(parts, frame, line, text, out error),
            "key" => ParseKey(parts, frame, line, text, out error),
            "seed" => ParseSeed(parts, frame, line, text, out error),
            _ => ParseCall(parts, frame, line, text, catalog, out error),
        };
    }

    private static ScriptCommand? ParseTap(string[] parts, int frame, int line, string text, out string? error)
    {
        error = null;
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            error = $"expected \"FRAME tap X Y\" with X and Y in reference pixels, got \"{ShortText.Cut(text)}\"";
            return null;
        }

        var point = new Vector2(x, y);
        if (!ControlInput.OnScreen(point))
        {
            error = $"tap {ShortText.Cut(parts[2])} {ShortText.Cut(parts[3])} is off the screen (0..{ControlInput.Width} x 0..{ControlInput.Height})";
            return null;
        }

        return new ScriptCommand(ScriptCommandKind.Tap, frame, line, text) { Position = point };
    }

    private static ScriptCommand? ParseKey(string[] parts, int frame, int line, string text, out string? error)
    {
        error = null;
        if (parts.Length != 3 || !ControlInput.IsKeyName(parts[2]))
        {
            error = $"expected \"FRAME key NAME\" with NAME one of {string.Join(", ", ControlInput.KeyNames.Take(5))} or a letter a to z, got \"{ShortText.Cut(text)}\"";
            return null;
        }

        var name = parts[2];
        return name is ControlInput.BackKey or ControlInput.EscapeKey
            ? new ScriptCommand(ScriptCommandKind.Back, frame, line, text)
            : new ScriptCommand(ScriptCommandKind.Key, frame, line, text) { Key = name };
    }

    private static ScriptCommand? ParseSeed(string[] parts, int frame, int line, string text, out string? error)
    {
        error = null;
        if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            error = $"expected \"FRAME seed N\" with N a whole number, got \"{ShortText.Cut(text)}\"";
            return null;
        }

        return new ScriptCommand(ScriptCommandKind.Seed, frame, line, text) { Seed = seed };
    }

    private static ScriptCommand? ParseCall(string[] parts, int frame, int line, string text, BehaviourCatalog catalog, out string? error)
    {
        error = null;
        if (parts.Length > 3)
        {
            error = $"a call takes at most one argument: expected \"FRAME Class.Method [ARG]\", got \"{ShortText.Cut(text)}\"";
            return null;
        }

        var dot = parts[1].IndexOf('.');
        if (dot <= 0 || dot == parts[1].Length - 1 || parts[1].IndexOf('.', dot + 1) >= 0)
        {
            error = $"expected Class.Method, got \"{ShortText.Cut(parts[1])}\"";
            return null;
        }

        var className = parts[1][..dot];
        var methodName = parts[1][(dot + 1)..];
        var type = catalog.Find(className, out error);
        if (type == null)
        {
            return null;
        }

        var argument = parts.Length == 3 ? parts[2] : null;
        var method = FindHandler(type, methodName, argument, out var value, out error);
        if (method == null)
        {
            return null;
        }

        return new ScriptCommand(ScriptCommandKind.Call, frame, line, text)
        {
            BehaviourType = type,
            Method = method,
            Argument = argument == null ? null : value,
        };
    }

    /// <summary>A public handler of 0 parameters, or of 1 int or float parameter that the argument fits.</summary>
    private static ComponentMethod? FindHandler(Type type, string name, string? argument, out object? value, out string? error)
    {
        value = null;
        error = null;
        var candidates = ComponentTypes.MethodsOf(type).Where(m => m.Name == name).ToList();
        if (candidates.Count == 0)
        {
            error = $"{type.Name} has no public method \"{ShortText.Cut(name)}\"";
            return null;
        }

        if (argument == null)
        {
            var noArgs = candidates.FirstOrDefault(m => m.Argument == ComponentMethodArgument.None);
            if (noArgs == null)
            {
                error = $"{type.Name}.{name} needs an argument: {Describe(candidates)}";
            }

            return noArgs;
        }

        var isInt = int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole);
        var isFloat = float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && float.IsFinite(real);
        var takesInt = candidates.FirstOrDefault(m => m.Argument == ComponentMethodArgument.Whole);
        var takesFloat = candidates.FirstOrDefault(m => m.Argument == ComponentMethodArgument.Real);
        if (isInt && takesInt != null)
        {
            value = whole;
            return takesInt;
        }

        if (isFloat && takesFloat != null)
        {
            value = real;
            return takesFloat;
        }

        error = takesInt == null && takesFloat == null
            ? $"{type.Name}.{name} takes no int or float argument: {Describe(candidates)}"
            : $"\"{ShortText.Cut(argument)}\" does not fit {Describe(candidates)}";
        return null;
    }

    private static string Describe(List<ComponentMethod> methods) => string.Join(" or ", methods);
}
