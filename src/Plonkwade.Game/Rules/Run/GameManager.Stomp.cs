/*
 * Turns one stomp into rage, push, animation, sound and text. FrogAnimation rolls a number that
 * picks the entry in StompStates, StompPush and StompClip, so the three must stay in the same
 * order, and it leaves the push and the number in static fields. ShowWowText then dresses a pooled
 * text according to angryMode. The play stage calls CameraMove each frame; new run and countdown
 * call Reset.
 */
using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>The stomp: its animation, sound and push, the exclamation beside the frog, and the camera.</summary>
public sealed partial class GameManager
{
    /// <summary>Animator states of the eleven stomps, by roll (index 0 unused).</summary>
    private static readonly string[] StompStates =
    {
        "", "frog_act01", "frog_act02", "frog_act03", "frog_act04", "frog_act05", "frog_act06",
        "frog_act07", "frog_act08", "frog_act09", "frog_act10", "frog_act11",
    };

    /// <summary>Upward push of each stomp, by roll (index 0 unused).</summary>
    private static readonly float[] StompPush = { 0f, 5f, 10f, 12f, 12.5f, 15f, 15.5f, 17f, 17.5f, 19f, 19.5f, 21f };

    private static readonly Color WowColour = Color.FromBytes(0, 178, 155, 255);

    private AudioSource? stompSource;

    /// <summary>One stomp; only during play.</summary>
    public void FrogAnimation()
    {
        if (stage != Stages.Play)
        {
            return;
        }

        // Comes before the text, so the stomp that reaches the goal has already set angryMode and
        // its own exclamation gets the rage look.
        RageFill();
        var roll = Rng.Range(1, FrogPower.StompRollTop(frogPower));
        // Keeps the index inside both tables. On a roll outside 1 to 11 the previous push and
        // number stay and no sound plays, but the text is still thrown.
        if (roll >= 1 && roll <= 11)
        {
            textwowcount = roll;
            frogFootPower = StompPush[roll];
            frogAnimator?.Play(StompStates[roll]);
            stompSource ??= GameObject.GetComponent<AudioSource>();
            stompSource?.PlayOneShot(StompClip(roll), 1f);
        }

        ShowWowText();
    }

    /// <summary>Throws an exclamation text beside the frog, right and left by turns.</summary>
    public void ShowWowText()
    {
        var frogX = frogT?.Transform.Position.X ?? 0f;
        if (wowSide == 0)
        {
            wowMinX = frogX + 0.5f;
            wowMaxX = frogX + 1.3f;
            wowSide = 1;
        }
        else if (wowSide == 1)
        {
            // On the left wowMinX is still the edge nearer the frog, so it is the larger number: a
            // frog at 2 gives 1.5 and 0.7, against 2.5 and 3.3 on the right.
            wowMinX = frogX - 0.5f;
            wowMaxX = frogX - 1.3f;
            wowSide = 0;
        }

        var x = Rng.Range(wowMinX, wowMaxX);
        var y = Rng.Range(1f, 2f);
        var canvas = GameObject.FindWithTag("canvas");
        var text = ObjectPooler.SharedInstance?.GetPooledObject("wowtext");
        if (text == null)
        {
            return;
        }

        text.Transform.Position = new Vector3(x, y, 0f);
        text.Transform.Rotation = 0f;
        text.GetComponentInChildren<IStompWord>(includeInactive: true)?.ShowLatestStomp();

        text.SetActive(true);
        text.Transform.SetParent(canvas?.Transform, keepWorld: true);

        var label = text.GetComponentInChildren<UIText>(includeInactive: true);
        // Pooled texts are reused, so both branches set scale and colour; otherwise a text
        // blackened during rage could come back black for a normal stomp.
        if (angryMode == 1)
        {
            text.Transform.LocalScale = new Vector3(0.7f, Rng.Range(2.5f, 3.5f), 1f);
            if (label != null)
            {
                label.Color = Color.Black;
            }
        }
        else
        {
            text.Transform.LocalScale = new Vector3(1f, Rng.Range(0.8f, 1.3f), 1f);
            if (label != null)
            {
                label.Color = WowColour;
            }
        }
    }

    /// <summary>Moves the camera's x toward the frog; y and z stay.</summary>
    public void CameraMove()
    {
        if (cam == null || frogT == null)
        {
            return;
        }

        var from = cam.Transform.Position;
        var to = frogT.Transform.Position;
        // Share of the gap closed this frame: a smoothValue of 5 at 0.02 seconds gives 0.1, so a
        // gap of 2 shrinks by 0.2. The cap at 1 keeps a long frame from overshooting the frog.
        var step = Math.Clamp(smoothValue * Time.DeltaTime, 0f, 1f);
        var x = from.X + (to.X - from.X) * step;
        cam.Transform.Position = new Vector3(x, from.Y, from.Z);
    }

    /// <summary>The frog and the camera back home.</summary>
    public void Reset()
    {
        if (frogT != null)
        {
            frogT.Transform.LocalPosition = Vector3.Zero;
        }

        if (cam != null)
        {
            // CameraMove changes only x, so the y and z set here hold through play.
            cam.Transform.Position = new Vector3(0f, 1f, -10f);
        }
    }

    private AudioClip? StompClip(int roll) => roll switch
    {
        1 => frogAniSE01,
        2 => frogAniSE02,
        3 => frogAniSE03,
        4 => frogAniSE04,
        5 => frogAniSE05,
        6 => frogAniSE06,
        7 => frogAniSE07,
        8 => frogAniSE08,
        9 => frogAniSE09,
        10 => frogAniSE10,
        _ => frogAniSE11,
    };
}
