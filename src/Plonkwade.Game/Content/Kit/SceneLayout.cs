using Plonkwade.Game.Rules.Frog;

namespace Plonkwade.Game.Content.Kit;

/// <summary>
/// Where things stand in the game scene. World values are world units (+y up, camera home (0, 1, -10),
/// the view 10 units tall and 5.625 wide); UI values are reference pixels on the canvas (origin at the
/// screen centre, 720 x 1280).
/// </summary>
public static class SceneLayout
{
    /// <summary>Top of the ground the frog stands on; the frog's feet are here.</summary>
    public const float GroundTop = -2.3f;

    /// <summary>Top of the frog's head when it stands still (world y).</summary>
    public const float FrogHeadTop = GroundTop + FrogFrame.HeadTop;

    /// <summary>
    /// Top of the volume tagged "floor". It sits a little above the frog's head, so a car that sinks
    /// onto the frog touches it: that is what "the car reached the floor" means in play.
    /// </summary>
    public const float FloorVolumeTop = FrogHeadTop + 0.15f;

    /// <summary>Half the width of the ground and of the floor volume, far wider than the field.</summary>
    public const float GroundHalfWidth = 12f;

    /// <summary>Distance of each side wall's inner face from x = 0.</summary>
    public const float WallInnerX = 3.3f;

    /// <summary>Thickness of a side wall.</summary>
    public const float WallThickness = 0.8f;

    /// <summary>
    /// Top of the side walls. A car knocked higher than this while drifting sideways can sail over a
    /// wall and leave the field, which ends the run; below it the walls hold cars in.
    /// </summary>
    public const float WallTop = 1.2f;

    /// <summary>Half the width of the reference screen in canvas pixels.</summary>
    public const float ScreenHalfWidth = 360f;

    /// <summary>Half the height of the reference screen in canvas pixels.</summary>
    public const float ScreenHalfHeight = 640f;

    /// <summary>The leaf counter icon, the pickups' flight target (canvas pixels).</summary>
    public static readonly Vector2 LeafIcon = new(-300f, 585f);

    /// <summary>The run's score at the top of the screen.</summary>
    public static readonly Vector2 Score = new(0f, 560f);

    /// <summary>The rage meter group.</summary>
    public static readonly Vector2 RageMeter = new(0f, 440f);

    /// <summary>Length in canvas pixels of a rage bar at its full scale of 10.</summary>
    public const float RageBarLength = 300f;

    /// <summary>Height of a rage bar as drawn (the bars carry a y scale of 0.5).</summary>
    public const float RageBarHeight = 22f;

    /// <summary>The stomp control, big and low on the screen.</summary>
    public static readonly Vector2 StompButton = new(0f, -535f);

    /// <summary>Size of the stomp control.</summary>
    public static readonly Vector2 StompButtonSize = new(210f, 210f);
}
