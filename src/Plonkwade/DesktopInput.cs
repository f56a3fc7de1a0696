using Plonkwade.Engine.Platform;
using Plonkwade.Engine.UI;
using Plonkwade.Game.Host.App;
using Plonkwade.Game.Platform.Files;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// Turns the window's mouse and keys into the frame's input: a press and release on the same spot is a
/// tap (an ended touch plus a press of the button under it), and each key is handed on by its input-script
/// name (<see cref="ControlInput.PressKey"/>): shortcut keys press their buttons, Escape is the back key, F12
/// presses the share control, M mutes and F11 switches fullscreen. Every press is also written to the
/// recording, if one runs, as the same line a script would hold. The window samples the mouse and keys after every
/// poll of the system's events, also between frames (<see cref="Sample"/>), so a click that begins and ends between
/// two frames is queued and still counts. On an X display the button's events are read one by one
/// (<see cref="X11Clicks"/>), so a press and release within one poll count too; keys are queued by raylib itself.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    // The share control's key name, as the scene binds it.
    private const string ShareKey = Plonkwade.Game.Content.Game.ServiceControlsBuilder.ShareKey;

    private static readonly string[] LetterKeys = BuildLetterKeys();

    private readonly GameHost host;
    private readonly InputRecorder? recorder;
    private readonly PointerTaps pointer;
    // The keys and the typed text in the order they were pressed: a Null key stands where the next piece of typed
    // text (its length in typedPieces) goes, so letters typed just before Enter or Backspace, also within one poll,
    // are in the name before it is confirmed or erased. raylib queues keys and characters apart; each key that
    // types (a letter, a digit, Space, a sign) takes the next character, and Enter or Escape takes all left.
    private readonly List<KeyboardKey> keys = new(16);
    private readonly System.Text.StringBuilder typed = new(16);
    private readonly List<int> typedPieces = new(16);
    private readonly X11Clicks? clicks;
    private readonly Action<bool, Vector2> onClick;

    /// <summary>Input of <paramref name="host"/>'s window, written into its recorder.</summary>
    public DesktopInput(GameHost host)
    {
        this.host = host;
        recorder = host.Recorder;
        pointer = new PointerTaps(recorder);
        Poll = PollFrame; // one delegate for the whole run
        onClick = OnClick;
        clicks = X11Clicks.TryOpen();
    }

    /// <summary>Closes the connection that reads the button's events, if one was opened.</summary>
    public void Dispose() => clicks?.Dispose();

    /// <summary>The host's per-frame input step.</summary>
    public Action<int> Poll { get; }

    /// <summary>
    /// Takes what the last poll of the system's events brought: the left button's press or release with
    /// where it happened, and the keys pressed. Call it once after every poll, in frames and between them.
    /// </summary>
    public void Sample()
    {
        if (clicks != null)
        {
            clicks.Read(onClick); // every press and release, also both within one poll
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                pointer.Press(PointerAt());
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                pointer.Release(PointerAt());
            }
        }

        var typedBefore = typed.Length;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (ControlInput.Typing && c < 0x10000)
            {
                typed.Append((char)c);
            }
        }

        var unplaced = typed.Length - typedBefore;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (unplaced > 0 && (Types(key) || key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape))
            {
                var length = Types(key) ? 1 : unplaced;
                keys.Add(KeyboardKey.Null);
                typedPieces.Add(length);
                unplaced -= length;
            }

            keys.Add(key);
        }

        if (unplaced > 0)
        {
            keys.Add(KeyboardKey.Null); // characters no key accounts for (an input method's), after this poll's keys
            typedPieces.Add(unplaced);
        }
    }

    // A key that types a character: the printable keys (Space to the grave accent) and the keypad's digits and signs.
    private static bool Types(KeyboardKey key)
        => key is >= KeyboardKey.Space and <= KeyboardKey.Grave
            || (key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual && key != KeyboardKey.KpEnter);

    private void OnClick(bool down, Vector2 windowPixel)
    {
        var at = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToReference(windowPixel);
        if (down)
        {
            pointer.Press(at);
        }
        else
        {
            pointer.Release(at);
        }
    }

    private static Vector2 PointerAt()
        => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToReference(Raylib.GetMousePosition());

    private void PollFrame(int frame)
    {
        if (host.Playback != null)
        {
            PollWatching();
            return;
        }

        pointer.Frame(frame, PointerAt());
        PollKeys(frame);
    }

    // While a replay plays, the replay presses everything: the player's clicks and keys do nothing, and the back key
    // leaves the replay.
    private void PollWatching()
    {
        pointer.Clear();
        typed.Clear();
        typedPieces.Clear();
        foreach (var key in keys)
        {
            if (key == KeyboardKey.Escape)
            {
                host.LeaveReplay();
            }
        }

        keys.Clear();
    }

    private void PollKeys(int frame)
    {
        // While a name is typed, letters, Space and M are text, Backspace erases, Enter confirms and Escape gives
        // the typing up; the rest of the keys wait until it is done.
        var typing = ControlInput.Typing;
        var typedAt = 0;
        var piece = 0;
        foreach (var key in keys)
        {
            if (key == KeyboardKey.Null)
            {
                var length = typedPieces[piece++];
                ControlInput.Type(typed.ToString(typedAt, length));
                typedAt += length;
                continue;
            }

            if (typing)
            {
                switch (key)
                {
                    case KeyboardKey.Escape:
                        ControlInput.CancelTyping();
                        break;
                    case KeyboardKey.Backspace:
                        ControlInput.EraseLast();
                        break;
                    case KeyboardKey.Enter or KeyboardKey.KpEnter:
                        ControlInput.PressKey("enter");
                        break;
                }

                continue;
            }

            var name = KeyName(key);
            if (name == null)
            {
                continue;
            }

            ControlInput.PressKey(name);
            recorder?.Key(frame, name);
        }

        keys.Clear();
        typed.Clear();
        typedPieces.Clear();
    }

    // The input scripts' name of a desktop key, or null for a key the game does not use.
    private static string? KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => ControlInput.BackKey,
        KeyboardKey.Enter or KeyboardKey.KpEnter => "enter",
        KeyboardKey.Space => "space",
        KeyboardKey.F11 => ControlInput.FullscreenKey,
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
