using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// What a run of drawn frames consisted of: every textured quad with its texture's size and where it went, and
/// every plain shape. The bench replays them in a bare loop to measure what drawing the same pictures costs at least.
/// </summary>
public sealed class DrawCensus
{
    /// <summary>One quad of a frame; <see cref="Texture"/> is 0 for a plain shape.</summary>
    public readonly record struct Quad(uint Texture, int TextureWidth, int TextureHeight, float X, float Y, float Width, float Height, float Rotation);

    /// <summary>Frames to let pass before the first one recorded.</summary>
    public int SkipFrames { get; set; }

    /// <summary>Frames to record.</summary>
    public int Frames { get; set; } = 1;

    /// <summary>The recorded frames' quads, in drawing order, each frame's after the one before.</summary>
    public List<Quad> Quads { get; } = new();

    /// <summary>Where each recorded frame's quads start in <see cref="Quads"/>.</summary>
    public List<int> FrameStarts { get; } = new();

    /// <summary>Size of the window the frame was shown in.</summary>
    public (int Width, int Height) Window { get; set; }

    /// <summary>True once every frame is recorded.</summary>
    public bool Done { get; set; }

    internal void BeginFrame() => FrameStarts.Add(Quads.Count);

    internal void EndFrame() => Done = FrameStarts.Count >= Frames;

    internal void Textured(Texture2D texture, Rectangle dest, float rotation)
        => Quads.Add(new Quad(texture.Id, texture.Width, texture.Height, dest.X, dest.Y, dest.Width, dest.Height, rotation));

    internal void Shape(Rectangle dest, float rotation)
        => Quads.Add(new Quad(0, 0, 0, dest.X, dest.Y, dest.Width, dest.Height, rotation));

    /// <summary>Writes "frame" before each frame, then one quad a line: texture id, texture size, destination and rotation.</summary>
    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(FormattableString.Invariant($"window {Window.Width} {Window.Height}"));
        for (var f = 0; f < FrameStarts.Count; f++)
        {
            w.WriteLine("frame");
            var end = f + 1 < FrameStarts.Count ? FrameStarts[f + 1] : Quads.Count;
            for (var i = FrameStarts[f]; i < end; i++)
            {
                var q = Quads[i];
                w.WriteLine(FormattableString.Invariant($"{q.Texture} {q.TextureWidth} {q.TextureHeight} {q.X} {q.Y} {q.Width} {q.Height} {q.Rotation}"));
            }
        }
    }
}
