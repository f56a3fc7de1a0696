namespace Plonkwade.Game.Host.App;

/// <summary>
/// Smooth motion on a display faster than the game's 60 steps a second: the world's sprites and the camera are drawn
/// between where they stood before the latest step and where they stand after it, as far as the picture stands
/// between that step and the next (<see cref="Between"/>). Drawing only; the game never sees it. Something that
/// jumped further than a unit in one step (a car dropped anew, a scene change) is drawn where it is.
/// </summary>
public sealed class MotionBlend
{
    private const float JumpSquared = 1f;

    private readonly Dictionary<Transform, (Vector3 Position, float Rotation, int Step)> before = new(256);
    private Scene? scene;
    private int step;
    private Vector3 cameraShift;

    /// <summary>How far, from 0 to 1, the picture stands from the state before the latest step to the state after it; 1 draws the state as it is.</summary>
    public float Between { get; set; } = 1f;

    /// <summary>Notes where the active scene's world sprites and camera stand; call before each step.</summary>
    public void BeforeStep()
    {
        var active = SceneManager.ActiveScene;
        if (active != scene)
        {
            before.Clear(); // a new scene: nothing of the old one is drawn again
            scene = active;
        }

        step++;
        if (active == null)
        {
            return;
        }

        var objects = active.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && (o.GetComponent<SpriteRenderer>() != null || o.GetComponent<Camera>() != null))
            {
                var t = o.Transform;
                before[t] = (t.Position, t.Rotation, step);
            }
        }
    }

    /// <summary>Sets up a picture drawn with <paramref name="camera"/>: the camera's own motion is blended like the rest.</summary>
    public void BeginPicture(Camera camera)
    {
        cameraShift = Vector3.Zero;
        if (Blended(camera.Transform, out var position, out _))
        {
            cameraShift = position - camera.Transform.Position;
        }
    }

    /// <summary>Where <paramref name="t"/> is drawn, as seen by the camera set up by <see cref="BeginPicture"/>, and its rotation.</summary>
    public (Vector3 Position, float Rotation) At(Transform t)
    {
        var (position, rotation) = Blended(t, out var p, out var r) ? (p, r) : (t.Position, t.Rotation);
        return (position - cameraShift, rotation);
    }

    private bool Blended(Transform t, out Vector3 position, out float rotation)
    {
        position = default;
        rotation = 0f;
        if (Between >= 1f || !before.TryGetValue(t, out var from) || from.Step != step || SceneManager.ActiveScene != scene)
        {
            return false;
        }

        var to = t.Position;
        var moved = to - from.Position;
        if (moved.X * moved.X + moved.Y * moved.Y + moved.Z * moved.Z > JumpSquared)
        {
            return false;
        }

        var a = Between;
        position = from.Position + moved * a;
        var turn = t.Rotation - from.Rotation;
        turn -= 360f * MathF.Round(turn / 360f); // the short way round
        rotation = from.Rotation + turn * a;
        return true;
    }
}
