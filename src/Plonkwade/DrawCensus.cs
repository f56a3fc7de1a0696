using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// What one drawn frame consisted of: every textured quad with its texture's size and where it went, and every
/// plain shape. The bench replays it in a bare loop to measure what drawing the same picture costs at least.
/// </summary>
public sealed class DrawCensus
{
    /// <summary>One quad of a frame; <see cref="Texture"/> is 0 for a plain shape.</summary>
    public readonly record struct Quad(uint Texture, int TextureWidth, int TextureHeight, float X, float Y, float Width, float Height, float Rotation);

    /// <summary>Frames to let pass before the one recorded.</summary>
    public int SkipFrames { get; set; }

    /// <summary>The recorded frame's quads, in drawing order.</summary>
    public List<Quad> Quads { get; } = new();

    /// <summary>Size of the window the frame was shown in.</summary>
    public (int Width, int Height) Window { get; set; }

    /// <summary>True once the frame is recorded.</summary>
    public bool Done { get; set; }

    internal void Textured(Texture2D texture, Rectangle dest, float rotation)
        => Quads.Add(new Quad(texture.Id, texture.Width, texture.Height, dest.X, dest.Y, dest.Width, dest.Height, rotation));

    internal void Shape(Rectangle dest, float rotation)
        => Quads.Add(new Quad(0, 0, 0, dest.X, dest.Y, dest.Width, dest.Height, rotation));

    /// <summary>Writes one quad a line: texture id, texture size, destination and rotation.</summary>
    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(FormattableString.Invariant($"window {Window.Width} {Window.Height}"));
        foreach (var q in Quads)
        {
            w.WriteLine(FormattableString.Invariant($"{q.Texture} {q.TextureWidth} {q.TextureHeight} {q.X} {q.Y} {q.Width} {q.Height} {q.Rotation}"));
        }
    }
}
