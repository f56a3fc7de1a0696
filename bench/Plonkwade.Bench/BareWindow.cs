using System.Globalization;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Plonkwade.Bench;

/// <summary>
/// The floor of the window's frame figures: a bare loop that draws a recorded frame of the game (the same textures
/// at the same sizes, the same glyph quads) every frame. The start's floor, a bare window that shows one frame, is
/// the program of <c>bench/Plonkwade.BareWindow</c>, run here in the bench's process and on its own natively.
/// </summary>
public static class BareWindow
{
    /// <summary>Draws the recorded frames of <paramref name="censusFile"/> in turn for <paramref name="frames"/> frames at 60 frames a second.</summary>
    public static int Loop(string censusFile, int frames)
    {
        var lines = File.ReadAllLines(censusFile);
        var window = lines[0].Split(' ');
        var width = int.Parse(window[1], CultureInfo.InvariantCulture);
        var height = int.Parse(window[2], CultureInfo.InvariantCulture);
        var recorded = new List<float[][]>();
        var current = new List<float[]>();
        foreach (var line in lines.Skip(1))
        {
            if (line == "frame")
            {
                if (current.Count > 0 || recorded.Count > 0)
                {
                    recorded.Add(current.ToArray());
                }

                current.Clear();
                continue;
            }

            current.Add(line.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray());
        }

        recorded.Add(current.ToArray());
        var quads = recorded.SelectMany(f => f).ToArray();

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare loop");
        Raylib.SetTargetFPS(60);

        // One texture per texture of the game, of its size, filtered as the game's are.
        var textures = new Dictionary<uint, Texture2D>();
        foreach (var q in quads)
        {
            var id = (uint)q[0];
            if (id != 0 && !textures.ContainsKey(id))
            {
                var image = Raylib.GenImageColor((int)q[1], (int)q[2], new Color(200, 200, 200, 255));
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                textures[id] = texture;
            }
        }

        var scale = MathF.Min(width / 720f, height / 1280f);
        var camera = new Camera2D { Zoom = scale, Offset = new Vector2((width - 720f * scale) / 2f, (height - 1280f * scale) / 2f) };
        var tint = new Color(255, 255, 255, 255);
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0, 0, 0, 255));
            Raylib.BeginMode2D(camera);
            foreach (var q in recorded[f % recorded.Count])
            {
                var dest = new Rectangle(q[3], q[4], q[5], q[6]);
                if (q[0] == 0)
                {
                    Raylib.DrawRectanglePro(dest, new Vector2(q[5] / 2f, q[6] / 2f), q[7], tint);
                    continue;
                }

                var texture = textures[(uint)q[0]];
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, new Vector2(q[5] / 2f, q[6] / 2f), q[7], tint);
            }

            Raylib.EndMode2D();
            Raylib.EndDrawing();
        }

        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Plays the game scene in a window in this process for <paramref name="frames"/> steps and records the quads of the pictures it shows.</summary>
    public static int Census(string outFile, int frames, string profile)
    {
        var census = new DrawCensus { Frames = frames };
        SceneRenderer.Census = census;
        var exit = global::Plonkwade.Program.Main(new[] { "--scene", "Game", "--autoplay", "--seed", "7", "--frames", (frames + 1).ToString(CultureInfo.InvariantCulture), "--profile", profile });
        // A window steps as real time earns and draws once a picture, so a busy machine shows fewer pictures than
        // it takes steps: the bare loop draws the recorded ones in turn.
        if (exit != 0 || census.FrameStarts.Count == 0)
        {
            Console.Error.WriteLine($"census: the game run failed ({exit})");
            return 1;
        }

        census.Save(outFile);
        return 0;
    }
}
