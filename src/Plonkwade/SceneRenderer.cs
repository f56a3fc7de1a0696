/*
 * Turns the scene's current state into raylib draw calls, once per call of Render. Render fits the
 * picture to the window, sets up clipping, the view transform and blending, then runs DrawWorld,
 * DrawParticles and DrawCanvasNode in that order, later calls covering earlier ones. DrawWorld
 * fills and sorts two lists kept between frames, and DrawParticles reads the second, so it must
 * come after. The canvas walk recurses through the transforms and hands on a shade that darkens
 * whatever sits under a pressed button. Below the view transform, positions and sizes are in
 * reference pixels, with y running down.
 */
using Plonkwade.Engine.Particles;
using Plonkwade.Engine.Rendering;
using Plonkwade.Engine.UI;
using Raylib_cs;
using EngineColor = Plonkwade.Engine.Color;
using RlColor = Raylib_cs.Color;
using Transform = Plonkwade.Engine.Scenes.Transform;

namespace Plonkwade;

/// <summary>
/// Draws the active scene as a 720x1280 picture letterboxed in the window, reading its state only: the
/// camera's background, the world's sprites by sorting order, then the canvas depth first in child order.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // GL blend constants: colour blends as usual, alpha accumulates so the picture stays opaque.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Multiplies the colour of a pressed button and of everything below it in the tree; alpha is
    /// left as it is.
    /// </summary>
    private const float PressedShade = 0.72f;

    private readonly TextureCache textures = new();
    private readonly GameFont font;
    /// <summary>
    /// Emptied and refilled by DrawWorld for every picture it draws, so that a frame reuses the
    /// lists' memory. Their contents mean nothing before that call.
    /// </summary>
    private readonly List<SpriteRenderer> worldSprites = new();
    private readonly List<ParticleSystem> worldParticles = new();

    /// <summary>A renderer drawing texts in <paramref name="font"/>.</summary>
    public SceneRenderer(GameFont font)
    {
        this.font = font;
    }

    /// <summary>A frame to record for the bench, or null (the usual case).</summary>
    public static DrawCensus? Census { get; set; }

    /// <summary>
    /// The census taking down this frame's draws, set and cleared within Render. The drawing
    /// methods test it for null, so a frame that is not recorded pays only for the test.
    /// </summary>
    private DrawCensus? recording;

    /// <summary>Blends the world's motion between steps on a fast display; null draws every object where it is.</summary>
    public Plonkwade.Game.Host.App.MotionBlend? Motion { get; set; }

    /// <summary>
    /// Draws the active scene straight into the window's frame of <paramref name="width"/> x <paramref name="height"/>:
    /// the 720x1280 picture scaled to fit and centred, black bars beside it. Drawing at the window's own size (instead
    /// of into a picture that is then copied up) saves a full-screen pass every frame.
    /// </summary>
    public void Render(int width, int height)
    {
        recording = null;
        // The count drops once per frame while the census is not done, and the old value is
        // compared: with SkipFrames at 2, two frames pass unrecorded and the third is recorded. A
        // finished census fails the pattern first, so its count is no longer touched.
        if (Census is { Done: false } census && census.SkipFrames-- <= 0)
        {
            recording = census;
            census.BeginFrame();
        }

        var box = Letterbox.For(width, height);
        var area = box.Picture;
        var scene = SceneManager.ActiveScene;
        var camera = scene == null ? null : FindCamera(scene);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        if (camera != null)
        {
            // Drawn in window pixels, before the view transform starts, and forced opaque, so a
            // background colour with a low alpha does not let the black clear show through.
            Raylib.DrawRectangleRec(area, ToRl(camera.Background, 1f, opaque: true));
        }

        // Nothing reaches past the picture into the bars.
        Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        // From here to EndMode2D a point p lands at p * Scale + Offset in the window, so the code
        // below works in reference pixels. The scissor rectangle above is given in window pixels
        // instead, because the view transform does not apply to it.
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Zoom = box.Scale });
        // The factors must be set before the custom mode begins, which puts them to use. With
        // alpha's source factor at one, a half-transparent sprite over an opaque picture leaves
        // 0.5 + 1 * 0.5 = 1; the usual source factor would leave 0.25 + 0.5 = 0.75.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Without an active camera the canvas is not drawn either, and the window stays black.
        if (scene != null && camera != null)
        {
            var canvas = UiPointer.FindCanvas();
            DrawWorld(scene, camera);
            DrawParticles(camera);
            if (canvas != null)
            {
                DrawCanvasNode(canvas.Transform, canvas, 1f);
            }
        }

        Raylib.EndBlendMode();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        textures.EndFrame();
        recording?.EndFrame();
        recording = null;
    }

    /// <summary>
    /// The sprites the active scene shows on its next frame: those of active sprite renderers and images. The
    /// window readies their textures while it opens.
    /// </summary>
    public static List<Sprite> SpritesShown()
    {
        // Covers world and canvas objects alike, without looking at colour or position. A sprite
        // used by several components is listed once for each of them, and sprites of particle
        // systems are not included.
        var shown = new List<Sprite>();
        if (SceneManager.ActiveScene is not { } scene)
        {
            return shown;
        }

        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in o.Components)
            {
                switch (component)
                {
                    case SpriteRenderer { Sprite: { } sprite }:
                        shown.Add(sprite);
                        break;
                    case UIImage { Sprite: { } sprite }:
                        shown.Add(sprite);
                        break;
                }
            }
        }

        return shown;
    }

    /// <summary>Takes textures readied by <see cref="TextureCache.Prepare"/> for the first frame.</summary>
    public void Adopt(IReadOnlyDictionary<Sprite, byte[]> chains) => textures.Adopt(chains);

    /// <inheritdoc/>
    public void Dispose()
    {
        // Only the textures belong to the renderer; the font was handed in and is left for its
        // owner to dispose.
        textures.Dispose();
    }

    /// <summary>
    /// The first camera in the scene's object order whose object is active; any later one is
    /// ignored. Null when there is none.
    /// </summary>
    private static Camera? FindCamera(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var camera = objects[i].GetComponent<Camera>();
            if (camera != null && objects[i].ActiveInHierarchy)
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts at the object itself, so the canvas's own object counts as under it. DrawWorld leaves
    /// such objects out because the canvas walk draws their sprites, in canvas pixels rather than
    /// through the camera.
    /// </summary>
    private static bool UnderCanvas(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawWorld(Scene scene, Camera camera)
    {
        worldSprites.Clear();
        worldParticles.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || UnderCanvas(o.Transform))
            {
                continue;
            }

            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                // Systems without live particles and renderers without a sprite are dropped here,
                // so DrawSprite can rely on a sprite being set.
                if (components[c] is SpriteRenderer { Sprite: not null } sprite)
                {
                    worldSprites.Add(sprite);
                }
                else if (components[c] is ParticleSystem { ParticleCount: > 0 } particles)
                {
                    worldParticles.Add(particles);
                }
            }
        }

        SortByOrder(worldSprites);
        SortByOrder(worldParticles);
        var ppu = camera.PixelsPerUnit;
        // Comes before the first At below, which gives positions for the picture begun here.
        Motion?.BeginPicture(camera);
        for (var i = 0; i < worldSprites.Count; i++)
        {
            var sprite = worldSprites[i];
            var t = sprite.Transform;
            var scale = t.LossyScale;
            // Only position and rotation are blended; scale is read straight from the transform.
            // With no Motion set, the transform's own values are used.
            var (position, rotation) = Motion?.At(t) ?? (t.Position, t.Rotation);
            // The scale keeps its sign on the way to screen pixels, as DrawSprite reads a negative
            // one as a mirrored sprite.
            DrawSprite(sprite, camera.WorldToScreen(position), new Vector2(scale.X * ppu, scale.Y * ppu), rotation, 1f);
        }
    }

    // Particles go over the world's sprites: they are explosions and sparks.
    private void DrawParticles(Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < worldParticles.Count; i++)
        {
            var system = worldParticles[i];
            var origin = system.DrawOrigin;
            var particles = system.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                // Particle positions are offsets from the system's draw origin.
                var world = origin + particle.Position;
                var centre = camera.WorldToScreen(new Vector3(world.X, world.Y, 0f));
                var size = particle.Size * ppu;
                var color = ToRl(particle.Color, 1f);
                // A system without a sprite draws plain discs, with the particle's size as the
                // diameter.
                if (system.Sprite == null)
                {
                    recording?.Shape(new Rectangle(centre.X, centre.Y, size, size), 0f);
                    Raylib.DrawCircleV(centre, size / 2f, color);
                    continue;
                }

                var texture = textures.Get(system.Sprite);
                // Size sets the width and the sprite's proportions give the height: a 64x32 sprite
                // at size 40 is drawn 40x20. The Max keeps a zero width from dividing.
                var aspect = system.Sprite.Height / (float)Math.Max(1, system.Sprite.Width);
                var dest = new Rectangle(centre.X, centre.Y, size, size * aspect);
                var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
                recording?.Textured(texture, dest, -particle.Rotation);
                // The origin at half the size puts the particle's centre on dest's X and Y and
                // makes it the turning point. raylib turns clockwise for positive angles, hence
                // the minus sign: positive engine angles turn the other way.
                Raylib.DrawTexturePro(texture, source, dest, new Vector2(dest.Width / 2f, dest.Height / 2f), -particle.Rotation, color);
            }
        }
    }

    // Insertion sort: stable, so equal orders keep creation order (an effect's layers of smoke, flash and debris
    // draw by their orders), and allocation-free.
    private static void SortByOrder<T>(List<T> list)
        where T : IDrawOrder
    {
        // Only a strictly greater order moves up, which is what keeps ties in place: orders 2, 1a,
        // 1b become 1a, 1b, 2. A list already in order costs one pass, a reversed one quadratic
        // time.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>
    /// Parent first, then children in order, so a child covers its parent and later siblings cover
    /// earlier ones. Testing ActiveSelf is enough below the starting node, since an inactive node
    /// ends the walk for its whole subtree.
    /// </summary>
    private void DrawCanvasNode(Transform node, Canvas canvas, float shade)
    {
        var o = node.GameObject;
        if (!o.ActiveSelf)
        {
            return;
        }

        var button = o.GetComponent<UIButton>();
        if (button is { PressedFrames: > 0 })
        {
            // The parameter is this call's own copy, so siblings keep their brightness while
            // children inherit the darker one. A pressed button inside another pressed one gets
            // 0.72 * 0.72, about 0.52.
            shade *= PressedShade;
        }

        var components = o.Components;
        // Skips the transform work for nodes with at most one component; their children are still
        // visited.
        if (components.Count > 1)
        {
            var canvasTransform = canvas.Transform;
            var centre = canvas.WorldToScreen(node.Position);
            // Scale and rotation are taken relative to the canvas, leaving canvas pixels: a node
            // with a world scale of 0.02 under a canvas of 0.01 is drawn at 2.
            var scale3 = node.LossyScale / canvasTransform.LossyScale;
            var scale = new Vector2(scale3.X, scale3.Y);
            var rotation = node.Rotation - canvasTransform.Rotation;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case UIImage image:
                        DrawImage(image, centre, scale, rotation, shade);
                        break;
                    case SpriteRenderer { Sprite: not null } sprite:
                        DrawSprite(sprite, centre, scale, rotation, shade);
                        break;
                    case UIText text:
                        DrawText(text, centre, scale, rotation, shade);
                        break;
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawCanvasNode(node.GetChild(i), canvas, shade);
        }
    }

    /// <summary>A sprite at <paramref name="centre"/> (its pivot); <paramref name="pixelScale"/> is screen pixels per sprite world unit, signed.</summary>
    private void DrawSprite(SpriteRenderer renderer, Vector2 centre, Vector2 pixelScale, float rotation, float shade)
    {
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(pixelScale.X), MathF.Abs(pixelScale.Y));
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var tint = ToRl(renderer.Color, shade);
        // Width plus height is at least the diagonal, so with the pivot inside the sprite it
        // bounds the reach at any rotation: 300x400 has a diagonal of 500 and a reach of 700. The
        // test may keep a sprite that is just outside, but does not drop a visible one.
        if (tint.A == 0 || OffPicture(centre, size.X + size.Y))
        {
            return;
        }

        // A negative x scale and FlipX cancel each other out.
        var flipX = (pixelScale.X < 0f) ^ renderer.FlipX;
        var flipY = pixelScale.Y < 0f;
        var texture = textures.Get(sprite);
        // raylib mirrors the picture when the source width or height is negative.
        var source = new Rectangle(0f, 0f, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        // The pivot mirrors with the picture so that it stays on the same spot of the artwork: at
        // 0.25 of a 100 pixel width it lies 25 from the left, or 75 when flipped. Pivot.Y counts
        // from the bottom and raylib from the top, so the unflipped case is the one that
        // subtracts.
        var pivotFromLeft = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotFromTop = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(pivotFromLeft * size.X, pivotFromTop * size.Y);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        recording?.Textured(texture, dest, -rotation);
        Raylib.DrawTexturePro(texture, source, dest, origin, -rotation, tint);
    }

    private void DrawImage(UIImage image, Vector2 centre, Vector2 scale, float rotation, float shade)
    {
        var size = image.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var color = ToRl(image.Color, shade);
        if (color.A == 0 || OffPicture(centre, size.X + size.Y))
        {
            return;
        }

        if (image.Sprite != null)
        {
            var texture = textures.Get(image.Sprite);
            var source = new Rectangle(0f, 0f, scale.X < 0f ? -texture.Width : texture.Width, scale.Y < 0f ? -texture.Height : texture.Height);
            recording?.Textured(texture, new Rectangle(centre.X, centre.Y, size.X, size.Y), -rotation);
            // Images have no pivot: half the size as origin centres them on the node.
            Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -rotation, color);
            return;
        }

        recording?.Shape(new Rectangle(centre.X, centre.Y, size.X, size.Y), -rotation);
        if (image.CornerRadius <= 0f)
        {
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -rotation, color);
            return;
        }

        // The smaller of the two scales is used, so corners stay round under an uneven scale.
        var radius = image.CornerRadius * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // raylib takes roundness as a share of half the shorter side: a radius of 12 on 200x60
        // gives 24 / 60 = 0.4. A radius beyond half the shorter side is clamped to 1, fully round
        // ends.
        var roundness = Math.Clamp(2f * radius / MathF.Min(size.X, size.Y), 0f, 1f);
        // DrawRectangleRounded takes no rotation, so the matrix supplies it, with the rectangle
        // placed around the origin.
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(-rotation, 0f, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y), roundness, 12, color);
        Rlgl.PopMatrix();
    }

    private void DrawText(UIText label, Vector2 centre, Vector2 scale, float rotation, float shade)
    {
        var text = label.Text;
        var sx = MathF.Abs(scale.X);
        var sy = MathF.Abs(scale.Y);
        // Besides skipping invisible text, this keeps sy above zero for the division in the x
        // stretch below.
        if (string.IsNullOrEmpty(text) || sx <= 0f || sy <= 0f || label.FontSize <= 0f)
        {
            return;
        }

        // Laid out in pixels of the vertical scale; a wider or narrower x scale stretches the whole block.
        var size = label.FontSize * sy;
        // The width uses the vertical scale too, because the stretch below is applied after
        // layout. At scale (3, 2) a 40 pixel font is laid out at 80 and then widened by 3 / 2 =
        // 1.5, so line breaks do not depend on the x scale.
        var boxWidth = label.Width * sy;
        var color = ToRl(label.Color, shade);
        var outline = label.Outline.A > 0f ? ToRl(label.Outline, shade) : default;
        // Used only with the built-in font; the 1.5 pixel minimum takes over below a text size of
        // about 21.
        var outlineWidth = MathF.Max(1.5f, size * 0.07f);

        // One pass of the outline atlas stands for eight overlapping copies of the text: as dark as they were.
        var outlineOnce = outline;
        // Eight layers of alpha a let (1 - a)^8 of the background through: for a = 0.25 that is
        // about 0.10, so one pass needs about 0.90.
        outlineOnce.A = ToByte(1f - MathF.Pow(1f - Math.Clamp(label.Outline.A, 0f, 1f), 8f));
        if (color.A == 0 && outline.A == 0)
        {
            return;
        }

        // The matrices act on the text in reverse order: stretched, then turned, then moved to the
        // centre. Stretching after the turn would skew rotated labels.
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(-rotation, 0f, 0f, 1f);
        Rlgl.Scalef(sx / sy, 1f, 1f);
        foreach (var line in TextLayout.Lines(text, size, boxWidth, label.Align, font))
        {
            DrawLine(text, line, size, color, outline, outlineOnce, outlineWidth);
        }

        Rlgl.PopMatrix();
    }

    private void DrawLine(string text, TextLine line, float size, RlColor color, RlColor outline, RlColor outlineOnce, float outlineWidth)
    {
        var (start, end, x, y) = (line.Start, line.End, line.X, line.Y);
        // The whole line's outline goes down before any of its fill, so one character's outline
        // does not cover its neighbour's face.
        if (outline.A > 0)
        {
            if (font.HasOutlineAtlas)
            {
                DrawRun(text, start, end, new Vector2(x, y), size, outlineOnce, outlined: true);
            }
            else
            {
                // The built-in font has no outline atlas: the outline is the text drawn around itself.
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    DrawRun(text, start, end, new Vector2(x + MathF.Cos(angle) * outlineWidth, y + MathF.Sin(angle) * outlineWidth), size, outline);
                }
            }
        }

        DrawRun(text, start, end, new Vector2(x, y), size, color);
    }

    private void DrawRun(string text, int start, int end, Vector2 pen, float size, RlColor color, bool outlined = false)
    {
        for (var i = start; i < end; i++)
        {
            // The index is passed by reference, so the call can move it past a character that
            // takes two chars.
            var codepoint = TextLayout.CodepointAt(text, ref i, end);
            if (codepoint < 0)
            {
                continue;
            }

            // A space draws nothing but still moves the pen below; a negative codepoint above does
            // neither.
            if (codepoint != ' ')
            {
                if (recording != null)
                {
                    var box = font.GlyphBox(codepoint, size);
                    // Reading the Font property sends the whole glyph atlas to the GPU if it is
                    // not there yet, which happens here only on a recorded frame.
                    recording.Textured(font.Font.Texture, new Rectangle(pen.X, pen.Y, box.X, box.Y), 0f);
                }

                if (outlined)
                {
                    font.DrawOutline(codepoint, pen, size, color);
                }
                else
                {
                    font.Draw(codepoint, pen, size, color);
                }
            }

            // The same font supplied the advances for the layout, so drawn characters end where
            // the line was measured to end.
            pen.X += font.Advance(codepoint, size);
        }
    }

    /// <summary>True when nothing within <paramref name="reach"/> of <paramref name="centre"/> lies on the picture.</summary>
    private static bool OffPicture(Vector2 centre, float reach)
        => centre.X + reach < 0f || centre.Y + reach < 0f
            || centre.X - reach > Letterbox.ReferenceWidth || centre.Y - reach > Letterbox.ReferenceHeight;

    /// <summary>
    /// Shade darkens red, green and blue only, so a pressed button does not turn transparent.
    /// </summary>
    private static RlColor ToRl(EngineColor c, float shade, bool opaque = false)
        => new(
            ToByte(c.R * shade),
            ToByte(c.G * shade),
            ToByte(c.B * shade),
            opaque ? (byte)255 : ToByte(c.A));

    /// <summary>
    /// Clamps first so the cast stays within a byte, then adds a half to round to nearest: 0.5
    /// gives 128 and 1 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
