using Plonkwade.Game.Platform.Desktop;

namespace Plonkwade.Game.Host.App;

/// <summary>Player presses as the frame sees them, shared by the window, input scripts and bots.</summary>
public static class ControlInput
{
    /// <summary>Screen width in reference pixels.</summary>
    public const float Width = Camera.ReferenceWidth;

    /// <summary>Screen height in reference pixels.</summary>
    public const float Height = Camera.ReferenceHeight;

    /// <summary>The back key's name (Escape on the desktop).</summary>
    public const string BackKey = "back";

    /// <summary>Another name of the back key, as the desktop labels it.</summary>
    public const string EscapeKey = "escape";

    /// <summary>The key of the window's sound switch.</summary>
    public const string MuteKey = "m";

    /// <summary>The key of the window's fullscreen switch.</summary>
    public const string FullscreenKey = "f11";

    /// <summary>
    /// Every desktop key by the name input scripts and recordings use: the back key, Enter, Space, F11, F12
    /// and the letters a to z.
    /// </summary>
    public static readonly IReadOnlyList<string> KeyNames = BuildKeyNames();

    /// <summary>
    /// A finished tap at <paramref name="screen"/> (reference pixels from the top left): an ended touch in
    /// this frame's input, and a press of the topmost button there. True when a button was pressed.
    /// </summary>
    public static bool Tap(Vector2 screen)
    {
        AddTouch(new Touch(screen, TouchPhase.Ended));
        return UiPointer.Tap(screen);
    }

    /// <summary>
    /// Adds a touch to this frame's input for the scene's own touch readers (the splash skips on one), unless
    /// a modal panel is open: the panel owns the pointer, and its shade takes what lands beside its box.
    /// </summary>
    public static void AddTouch(Touch touch)
    {
        if (!UiPointer.ModalOpen)
        {
            Input.AddTouch(touch);
        }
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

    /// <summary>
    /// A press of the desktop key <paramref name="name"/> (one of <see cref="KeyNames"/>, or "escape"): the back
    /// key, the window's sound and fullscreen switches (they belong to the window, so they work under any
    /// panel, as closing the window does), or the control bound to it, which under an open modal panel is
    /// only one of the panel's own.
    /// </summary>
    public static void PressKey(string name)
    {
        switch (name)
        {
            case BackKey or EscapeKey:
                Back();
                break;
            case MuteKey:
                DesktopSwitches.ToggleMute();
                break;
            case FullscreenKey:
                DesktopSwitches.ToggleFullscreen();
                break;
            default:
                PressShortcut(name);
                break;
        }
    }

    /// <summary>True for a name <see cref="PressKey"/> takes.</summary>
    public static bool IsKeyName(string name) => name == EscapeKey || KeyNames.Contains(name);

    /// <summary>True while a text field has the keyboard: letters are text then, not shortcuts.</summary>
    public static bool Typing => TextEntry.Focus != null;

    /// <summary>Types <paramref name="text"/> into the field that has the keyboard; nothing when none has it.</summary>
    public static void Type(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsControl(c))
            {
                TextEntry.Focus?.Type(c);
            }
        }
    }

    /// <summary>Backspace in the field that has the keyboard.</summary>
    public static void EraseLast() => TextEntry.Focus?.EraseLast();

    /// <summary>Escape in the field that has the keyboard: the typing is given up.</summary>
    public static void CancelTyping() => TextEntry.Focus?.Cancel();

    /// <summary>The back key (Escape on the desktop).</summary>
    public static void Back() => Input.PressBack();

    /// <summary>True for a point on the reference screen.</summary>
    public static bool OnScreen(Vector2 screen)
        => screen.X >= 0f && screen.X <= Width && screen.Y >= 0f && screen.Y <= Height;

    private static string[] BuildKeyNames()
    {
        var names = new List<string> { BackKey, "enter", "space", FullscreenKey, Content.Game.ServiceControlsBuilder.ShareKey };
        for (var c = 'a'; c <= 'z'; c++)
        {
            names.Add(c.ToString());
        }

        return names.ToArray();
    }
}
