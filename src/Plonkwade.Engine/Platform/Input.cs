namespace Plonkwade.Engine.Platform;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The touch began in this frame.</summary>
    Began,

    /// <summary>The touch is held.</summary>
    Held,

    /// <summary>The touch ended in this frame.</summary>
    Ended,
}

/// <summary>One touch (or mouse press) on the screen, in reference pixels from the top left.</summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase);

/// <summary>Touch and key state of the current frame, filled by the host before the frame runs.</summary>
public static class Input
{
    private static readonly List<Touch> Touches = new();

    /// <summary>Touches on the screen in this frame, including those that ended in it.</summary>
    public static int TouchCount => Touches.Count;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool BackKeyDown { get; private set; }

    /// <summary>Starts a new frame of input: clears last frame's touches and keys.</summary>
    public static void BeginFrame()
    {
        Touches.Clear();
        BackKeyDown = false;
    }

    /// <summary>Adds a touch to this frame.</summary>
    public static void AddTouch(Touch touch) => Touches.Add(touch);

    /// <summary>
    /// Raised by each press of the back key, so that a behaviour that only answers the key can rest until
    /// one comes (the press is made before the frame's steps).
    /// </summary>
    public static event Action? BackPressed;

    /// <summary>Marks the back key as pressed in this frame.</summary>
    public static void PressBack()
    {
        BackKeyDown = true;
        BackPressed?.Invoke();
    }

    /// <summary>Back to process-start values (tests).</summary>
    public static void Reset() => BeginFrame();
}
