using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// A behaviour that hears when the volumes on its object start and stop touching others. The physics calls
/// these after its step; behaviours of other kinds are not told.
/// </summary>
public abstract class TouchBehaviour : Behaviour
{
    /// <summary>Another trigger or solid volume started touching a trigger volume on this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A volume stopped touching a trigger volume on this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid volume started touching a solid volume on this object.</summary>
    protected internal virtual void OnCollisionEnter(Collider other)
    {
    }

    /// <summary>A solid volume stopped touching a solid volume on this object.</summary>
    protected internal virtual void OnCollisionExit(Collider other)
    {
    }
}
