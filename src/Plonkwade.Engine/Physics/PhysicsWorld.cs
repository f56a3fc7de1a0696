namespace Plonkwade.Engine.Physics;

/// <summary>The physics world of one scene, stepped at a fixed rate by the frame loop.</summary>
public sealed class PhysicsWorld
{
    /// <summary>Advances the world by <paramref name="deltaTime"/> seconds of scaled time in fixed steps.</summary>
    public void Step(float deltaTime)
    {
    }

    /// <summary>Drops every body (the scene was unloaded).</summary>
    public void Clear()
    {
    }
}
