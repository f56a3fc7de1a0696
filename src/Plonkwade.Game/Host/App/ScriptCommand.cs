namespace Plonkwade.Game.Host.App;

/// <summary>One checked line of an input script, ready to run at the start of its frame.</summary>
public sealed class ScriptCommand
{
    /// <summary>A command of <paramref name="kind"/> at 0-based <paramref name="frame"/> from <paramref name="line"/>.</summary>
    public ScriptCommand(ScriptCommandKind kind, int frame, int line, string text)
    {
        Kind = kind;
        Frame = frame;
        Line = line;
        Text = text;
    }

    /// <summary>What the line does.</summary>
    public ScriptCommandKind Kind { get; }

    /// <summary>The 0-based frame at whose start it runs.</summary>
    public int Frame { get; }

    /// <summary>Its 1-based line number in the script.</summary>
    public int Line { get; }

    /// <summary>The line as written, without its comment, for diagnostics.</summary>
    public string Text { get; }

    /// <summary>For a call: the behaviour class.</summary>
    public Type? BehaviourType { get; init; }

    /// <summary>For a call: the handler method.</summary>
    public ComponentMethod? Method { get; init; }

    /// <summary>For a call: the argument, already converted to the parameter's type (a boxed int or float), or null.</summary>
    public object? Argument { get; init; }

    /// <summary>For a seed line: the seed.</summary>
    public int Seed { get; init; }

    /// <summary>For a key: its name, one of <see cref="ControlInput.KeyNames"/>.</summary>
    public string? Key { get; init; }

    /// <summary>For a tap: the point in reference pixels from the top left.</summary>
    public Vector2 Position { get; init; }
}
