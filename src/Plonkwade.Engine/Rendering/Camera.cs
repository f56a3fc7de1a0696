using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Rendering;

/// <summary>An orthographic camera: its object's x and y are the centre of the view.</summary>
public sealed class Camera : Component
{
    /// <summary>Reference screen width in pixels.</summary>
    public const float ReferenceWidth = 720f;

    /// <summary>Reference screen height in pixels.</summary>
    public const float ReferenceHeight = 1280f;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(0.55f, 0.8f, 0.95f);

    /// <summary>
    /// A passing jolt of the view in world units, added where the world is drawn. The camera's own
    /// position is left alone, so whatever steers the camera never sees the shake.
    /// </summary>
    public Vector2 Shake { get; set; }

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => ReferenceHeight / (2f * OrthographicSize);

    /// <summary>Turns a world point into reference pixels from the top left of the screen.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Centre;
        return new Vector2(
            (world.X - c.X) * PixelsPerUnit + ReferenceWidth / 2f,
            ReferenceHeight / 2f - (world.Y - c.Y) * PixelsPerUnit);
    }

    /// <summary>Turns reference pixels from the top left into a world point at z 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Centre;
        return new Vector3(
            (screen.X - ReferenceWidth / 2f) / PixelsPerUnit + c.X,
            (ReferenceHeight / 2f - screen.Y) / PixelsPerUnit + c.Y,
            0f);
    }

    private Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X + Shake.X, p.Y + Shake.Y);
        }
    }
}
