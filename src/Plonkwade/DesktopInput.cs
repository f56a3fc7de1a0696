using Plonkwade.Engine.Platform;
using Plonkwade.Engine.UI;
using Plonkwade.Game.App;
using Plonkwade.Game.Platform;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// Turns the window's mouse and keys into the frame's input: a press and release on the same spot is a
/// tap (an ended touch plus a press of the button under it), shortcut keys press their buttons, Escape is
/// the back key, F12 presses the share control, M mutes and F11 switches fullscreen. Every press is also
/// written to the recording, if one runs.
/// </summary>
public sealed class DesktopInput
{
    // A click may wobble a little and still count as a tap, in reference pixels.
    private const float TapSlop = 24f;

    // The share control's key name, as the scene binds it.
    private const string ShareKey = Plonkwade.Game.Content.ServiceControlsBuilder.ShareKey;

    private static readonly string[] LetterKeys = BuildLetterKeys();

    private readonly InputRecorder? recorder;
    private bool holding;
    private Vector2 pressedAt;

    /// <summary>Input that also writes into <paramref name="recorder"/> when given.</summary>
    public DesktopInput(InputRecorder? recorder)
    {
        this.recorder = recorder;
        Poll = PollFrame; // one delegate for the whole run
    }

    /// <summary>The host's per-frame input step.</summary>
    public Action<int> Poll { get; }

    private void PollFrame(int frame)
    {
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PollMouse(frame, box);
        PollKeys(frame);
    }

    private void PollMouse(int frame, Letterbox box)
    {
        var at = box.ToReference(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && ControlInput.OnScreen(at))
        {
            holding = true;
            pressedAt = at;
            Input.AddTouch(new Touch(at, TouchPhase.Began));
            return;
        }

        if (!holding)
        {
            return;
        }

        if (!Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            Input.AddTouch(new Touch(at, TouchPhase.Held));
            return;
        }

        holding = false;
        if (Vector2.Distance(at, pressedAt) > TapSlop)
        {
            Input.AddTouch(new Touch(at, TouchPhase.Ended)); // a drag: the touch ends but nothing is pressed
            return;
        }

        ControlInput.Tap(pressedAt);
        recorder?.Tap(frame, pressedAt);
    }

    private void PollKeys(int frame)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape)
            {
                ControlInput.Back();
                recorder?.Back(frame);
                continue;
            }

            if (key == KeyboardKey.M)
            {
                DesktopSwitches.ToggleMute();
                continue;
            }

            if (key == KeyboardKey.F11)
            {
                DesktopSwitches.ToggleFullscreen();
                continue;
            }

            var name = ShortcutName(key);
            if (name == null)
            {
                continue;
            }

            var button = ControlInput.PressShortcut(name);
            if (button != null)
            {
                // Replays as a tap where the button is, which is what the shortcut stands for.
                recorder?.Tap(frame, UiPointer.CentreOf(button));
            }
        }
    }

    private static string? ShortcutName(KeyboardKey key) => key switch
    {
        KeyboardKey.Enter or KeyboardKey.KpEnter => "enter",
        KeyboardKey.Space => "space",
        KeyboardKey.F12 => ShareKey,
        >= KeyboardKey.A and <= KeyboardKey.Z => LetterKeys[key - KeyboardKey.A],
        _ => null,
    };

    private static string[] BuildLetterKeys()
    {
        var keys = new string[26];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = ((char)('a' + i)).ToString();
        }

        return keys;
    }
}
