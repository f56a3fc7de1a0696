using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.UI;

/// <summary>
/// A control: a press (click, tap or its keyboard shortcut) runs its handlers in order.
/// The pressable area is the <see cref="UIImage"/> on the same object, or <see cref="Size"/>.
/// </summary>
public sealed class UIButton : Component
{
    /// <summary>Frames a press shows the pressed look.</summary>
    public const int PressedLookFrames = 6;

    // Frames the host has begun; a pressed look lasts until a frame count, so no one walks the buttons to fade them.
    private static long frameClock;

    private List<Action> handlers = new();
    private long pressedUntil;

    /// <summary>Size of the pressable area in reference pixels at scale 1, when there is no image.</summary>
    public Vector2 Size { get; set; } = new(200f, 100f);

    /// <summary>False makes the button ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// True for the shade under a modal panel: a dim over the whole screen that takes the presses meant for
    /// what lies under the panel. While one is active, keys reach only the controls drawn after it, so the
    /// topmost modal panel owns the keyboard as well as the pointer.
    /// </summary>
    public bool IsShade { get; set; }

    /// <summary>Keyboard key that presses the button ("enter", "space", "c", ...), or null.</summary>
    public string? Shortcut { get; set; }

    /// <summary>Frames left of the pressed look, for the renderer; one fewer at each frame the host begins.</summary>
    public int PressedFrames
    {
        get => (int)Math.Max(0L, pressedUntil - frameClock);
        set => pressedUntil = frameClock + Math.Max(0, value);
    }

    /// <summary>A frame begins: every pressed look has one frame less to go.</summary>
    public static void BeginFrame() => frameClock++;

    internal static void ResetStatics() => frameClock = 0;

    /// <summary>Adds a handler run at each press, after those added earlier.</summary>
    public void OnClick(Action handler) => handlers.Add(handler);

    /// <summary>The handlers in the order they run.</summary>
    public IReadOnlyList<Action> Handlers => handlers;

    /// <summary>True while the button's object is active and it takes presses.</summary>
    public bool CanPress => Interactable && GameObject.ActiveInHierarchy;

    /// <summary>Runs every handler, as a press does.</summary>
    public void Press()
    {
        if (!CanPress)
        {
            return;
        }

        PressedFrames = PressedLookFrames;
        for (var i = 0; i < handlers.Count; i++)
        {
            handlers[i]();
        }
    }

    /// <summary>The pressable size at scale 1.</summary>
    public Vector2 AreaSize => GameObject.GetComponent<UIImage>()?.Size ?? Size;

    /// <summary>A copy starts with the same handlers but its own list, so binding more to it leaves the template alone.</summary>
    protected internal override Component CloneShallow()
    {
        var copy = (UIButton)base.CloneShallow();
        copy.handlers = new List<Action>(handlers);
        copy.PressedFrames = 0;
        return copy;
    }
}
