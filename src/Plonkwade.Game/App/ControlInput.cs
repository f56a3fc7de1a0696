namespace Plonkwade.Game.App;

/// <summary>Player presses as the frame sees them, shared by the window, input scripts and bots.</summary>
public static class ControlInput
{
    /// <summary>Screen width in reference pixels.</summary>
    public const float Width = Camera.ReferenceWidth;

    /// <summary>Screen height in reference pixels.</summary>
    public const float Height = Camera.ReferenceHeight;

    /// <summary>
    /// A finished tap at <paramref name="screen"/> (reference pixels from the top left): an ended touch in
    /// this frame's input, and a press of the topmost button there. True when a button was pressed.
    /// </summary>
    public static bool Tap(Vector2 screen)
    {
        Input.AddTouch(new Touch(screen, TouchPhase.Ended));
        return UiPointer.Tap(screen);
    }

    /// <summary>Presses the button bound to keyboard <paramref name="key"/>; the button, or null when none took it.</summary>
    public static UIButton? PressShortcut(string key)
    {
        var button = UiPointer.ButtonForKey(key);
        if (button == null || !button.CanPress)
        {
            return null;
        }

        button.Press();
        return button;
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    public static void Back() => Input.PressBack();

    /// <summary>True for a point on the reference screen.</summary>
    public static bool OnScreen(Vector2 screen)
        => screen.X >= 0f && screen.X <= Width && screen.Y >= 0f && screen.Y <= Height;
}
