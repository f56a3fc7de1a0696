using System.Globalization;

namespace Plonkwade.Game.App;

/// <summary>
/// Writes the player's presses as an input script, line by line as they happen, so that a recording
/// survives a crash and can be played back with <c>--input</c>.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter writer;

    /// <summary>Records into <paramref name="writer"/>.</summary>
    public InputRecorder(TextWriter writer)
    {
        this.writer = writer;
        writer.WriteLine("# Plonkwade input: FRAME tap X Y (reference pixels 720x1280 from the top left), FRAME key NAME (back, enter, space, f11, f12, a..z)");
        writer.Flush();
    }

    /// <summary>
    /// Records into a new file at <paramref name="path"/> (checked before by <see cref="OutputPaths"/>: its folder
    /// is never made here); a file that cannot be made is a launch problem.
    /// </summary>
    public static InputRecorder Create(string path)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"--record: cannot write \"{path}\": {e.Message}");
        }
    }

    /// <summary>A tap in <paramref name="frame"/>.</summary>
    public void Tap(int frame, Vector2 screen)
    {
        writer.Write(frame.ToString(CultureInfo.InvariantCulture));
        writer.Write(" tap ");
        writer.Write(screen.X.ToString("0.##", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.WriteLine(screen.Y.ToString("0.##", CultureInfo.InvariantCulture));
        writer.Flush();
    }

    /// <summary>The back key in <paramref name="frame"/>.</summary>
    public void Back(int frame) => Key(frame, ControlInput.BackKey);

    /// <summary>A press of the desktop key <paramref name="name"/> (an input-script key name) in <paramref name="frame"/>.</summary>
    public void Key(int frame, string name)
    {
        writer.Write(frame.ToString(CultureInfo.InvariantCulture));
        writer.Write(" key ");
        writer.WriteLine(name);
        writer.Flush();
    }

    /// <inheritdoc/>
    public void Dispose() => writer.Dispose();
}
