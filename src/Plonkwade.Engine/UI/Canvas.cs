using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.UI;

/// <summary>
/// The UI root. Its local unit is one reference pixel, origin at the screen centre, +y up.
/// Place it under the camera (local z 10, scale 1/128) so it follows the view.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Turns a world point into this canvas's reference pixels from the top left.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X + Rendering.Camera.ReferenceWidth / 2f, Rendering.Camera.ReferenceHeight / 2f - local.Y);
    }
}
