using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Physics;

/// <summary>A volume of the physics world: solid, or a trigger that only reports touches.</summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume: it reports touches and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The tag of the object this volume is on.</summary>
    public string Tag => GameObject.Tag;
}
