using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Physics;

/// <summary>Each scene's physics world, made when the scene first needs it and kept in the scene.</summary>
public static class ScenePhysics
{
    extension(Scene scene)
    {
        /// <summary>The scene's physics world.</summary>
        public PhysicsWorld Physics => (PhysicsWorld)(scene.World ??= new PhysicsWorld());
    }
}
