using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Frog;
using Plonkwade.Game.Rules.Menus;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Content.Kit;

/// <summary>What the parts of the game scene hand each other while it is built.</summary>
public sealed class SceneContext
{
    /// <summary>Starts a build with the camera and the UI root in place.</summary>
    public SceneContext(GameObject camera, GameObject canvas)
    {
        Camera = camera;
        Canvas = canvas;
    }

    /// <summary>The camera object.</summary>
    public GameObject Camera { get; }

    /// <summary>The object tagged "canvas", the UI root under the camera.</summary>
    public GameObject Canvas { get; }

    /// <summary>The run controller; set once its object is built.</summary>
    public GameManager Controller { get; set; } = null!;

    /// <summary>The sound effect service; set once its object is built.</summary>
    public SEmanager Sounds { get; set; } = null!;

    /// <summary>The templates the pool copies, each carrying its pool tag, in pool order.</summary>
    public List<PoolEntry> PoolEntries { get; } = new();

    /// <summary>The +1 leaf pickup template, also copied by the foot for its bonus leaf.</summary>
    public GameObject LeafPointTemplate { get; set; } = null!;

    /// <summary>The frog's moving parts; set once the frog is built.</summary>
    public FrogParts Frog { get; set; } = null!;

    /// <summary>The menu button handler; set once its object is built.</summary>
    public ButtonAction Menu { get; set; } = null!;

    /// <summary>The panel shown in the ready stage, with the start control.</summary>
    public GameObject StartPanel { get; set; } = null!;

    /// <summary>The ready screen's promotion and social buttons, in the top band that the menus' boxes reach into.</summary>
    public GameObject Links { get; set; } = null!;
}
