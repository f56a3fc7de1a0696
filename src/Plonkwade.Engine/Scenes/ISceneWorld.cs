namespace Plonkwade.Engine.Scenes;

/// <summary>
/// A world that a layer above the scenes keeps for each scene (the physics world): the scene holds it and
/// clears it when it is unloaded, without knowing what it is.
/// </summary>
public interface ISceneWorld
{
    /// <summary>Lets go of everything the world holds for the scene's objects.</summary>
    void Clear();
}
