namespace Plonkwade.Game.Host.App;

/// <summary>
/// Turns the pointer's button events of one frame, in the order they came, into the frame's touches and
/// taps. Events are queued as they arrive rather than read as a state once a frame, so a quick click whose
/// press and release both fall between two frames still counts: a press and release on the same spot
/// (within <see cref="Slop"/>) is a tap on the button there, one that wanders further is a drag that
/// presses nothing.
/// </summary>
public sealed class PointerTaps
{
    /// <summary>How far a click may wobble between press and release and still be a tap, in reference pixels.</summary>
    public const float Slop = 24f;

    private readonly List<(bool Down, Vector2 At)> pending = new(8);
    private readonly InputRecorder? recorder;
    private bool holding;
    private Vector2 pressedAt;

    /// <summary>Taps that are also written to <paramref name="recorder"/>, when given.</summary>
    public PointerTaps(InputRecorder? recorder = null) => this.recorder = recorder;

    /// <summary>True while the button is held from a press on the screen.</summary>
    public bool Holding => holding;

    /// <summary>Queues a press at <paramref name="at"/> (reference pixels from the top left).</summary>
    public void Press(Vector2 at) => pending.Add((true, at));

    /// <summary>Queues a release at <paramref name="at"/>.</summary>
    public void Release(Vector2 at) => pending.Add((false, at));

    /// <summary>Forgets the queued events and any press held (while a replay plays, the pointer presses nothing).</summary>
    public void Clear()
    {
        pending.Clear();
        holding = false;
    }

    /// <summary>
    /// Works through the events queued since the last frame; in a frame without any, a button still held
    /// reports a held touch at <paramref name="pointerAt"/>. Returns the number of taps.
    /// </summary>
    public int Frame(int frame, Vector2 pointerAt)
    {
        var taps = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var (down, at) = pending[i];
            if (down)
            {
                if (ControlInput.OnScreen(at))
                {
                    holding = true;
                    pressedAt = at;
                    ControlInput.AddTouch(new Touch(at, TouchPhase.Began));
                }
            }
            else if (holding)
            {
                holding = false;
                if (Vector2.Distance(at, pressedAt) > Slop)
                {
                    ControlInput.AddTouch(new Touch(at, TouchPhase.Ended)); // a drag: the touch ends but nothing is pressed
                    continue;
                }

                ControlInput.Tap(pressedAt);
                recorder?.Tap(frame, pressedAt);
                taps++;
            }
        }

        var stillHeld = holding && pending.Count == 0;
        pending.Clear();
        if (stillHeld)
        {
            ControlInput.AddTouch(new Touch(pointerAt, TouchPhase.Held));
        }

        return taps;
    }
}
