using System.Text;

namespace Plonkwade.Game.Platform.Desktop;

/// <summary>
/// Writes to the console's output or error stream, which is opened on the first line written. Opening the
/// console takes a noticeable part of a window's start, and most starts write nothing before the window is up.
/// </summary>
public sealed class DeferredConsoleWriter : TextWriter
{
    private readonly bool error;

    private DeferredConsoleWriter(bool error) => this.error = error;

    /// <summary>The console's output stream, opened when first written to.</summary>
    public static DeferredConsoleWriter Out { get; } = new(error: false);

    /// <summary>The console's error stream, opened when first written to.</summary>
    public static DeferredConsoleWriter Error { get; } = new(error: true);

    /// <inheritdoc />
    public override Encoding Encoding => Target.Encoding;

    private TextWriter Target => error ? Console.Error : Console.Out;

    /// <inheritdoc />
    public override void Write(char value) => Target.Write(value);

    /// <inheritdoc />
    public override void Write(char[] buffer, int index, int count) => Target.Write(buffer, index, count);

    /// <inheritdoc />
    public override void Write(ReadOnlySpan<char> buffer) => Target.Write(buffer);

    /// <inheritdoc />
    public override void Write(string? value) => Target.Write(value);

    /// <inheritdoc />
    public override void WriteLine() => Target.WriteLine();

    /// <inheritdoc />
    public override void WriteLine(string? value) => Target.WriteLine(value);

    /// <inheritdoc />
    public override void WriteLine(ReadOnlySpan<char> buffer) => Target.WriteLine(buffer);

    /// <inheritdoc />
    public override void Flush() => Target.Flush();
}
