using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>The rage meter: stomps fill it, at its goal the frog rages for a while, then it starts again.</summary>
public sealed partial class GameManager
{
    private const string TintTag = "ch";

    // Reused by the tint search every play frame, so the looks allocate nothing.
    private readonly List<GameObject> tinted = new();
    private readonly List<SpriteRenderer> tintedSprites = new();

    // What the last tint left behind: while no object changed and no sprite was tinted since, tinting
    // again in the same colour would change nothing.
    private bool tintDone;
    private Color tintColour;
    private long tintHierarchy;
    private long tintColours;

    /// <summary>One stomp's rage point; at the goal rage mode starts.</summary>
    public void RageFill()
    {
        if (angryMode != 0)
        {
            return;
        }

        angryCount += 1f;
        rageFill = angryCount / angryGoal * 10f;
        SetBar(angryBar, rageFill);
        if (angryCount == angryGoal)
        {
            angryMode = 1;
        }
    }

    /// <summary>Every play frame: the meter look while filling; in rage mode the look and the timer.</summary>
    public void RageUpdate()
    {
        if (angryMode == 0)
        {
            RageMeterLook();
            return;
        }

        if (angryMode != 1)
        {
            return;
        }

        RageModeLook();
        atime -= Time.DeltaTime;
        rageTimeFill = atime * 10f / rageDuration;
        SetBar(angryBarFire, rageTimeFill);
        if (rageTimeFill < 0f)
        {
            EndRageMode();
        }
    }

    /// <summary>The filling meter's look: counter shown, effects off, frog white, stomps normal.</summary>
    public void RageMeterLook()
    {
        angrySet?.SetActive(true);
        angryCountG?.SetActive(true);
        angryAura?.SetActive(false);
        angryFire?.SetActive(false);
        SetBar(angryBarFire, 10f);
        Allwhite();
        foot2xpower = 0;
    }

    /// <summary>Rage mode's look: effects on, frog red, every stomp destroys the car.</summary>
    public void RageModeLook()
    {
        angryCountG?.SetActive(false);
        angryAura?.SetActive(true);
        angryFire?.SetActive(true);
        Allred();
        foot2xpower = 1;
    }

    /// <summary>Tints every sprite of the enabled objects tagged "ch" red.</summary>
    public void Allred() => TintAll(Color.Red);

    /// <summary>Tints every sprite of the enabled objects tagged "ch" white.</summary>
    public void Allwhite() => TintAll(Color.White);

    private void EndRageMode()
    {
        atime = rageDuration;
        angryMode = 0;
        angryCount = 0f;
        angryGoal += 30f;
        if (angryBar != null)
        {
            angryBar.Transform.LocalScale = new Vector3(0f, 0.5f, 1f);
        }

        angryAura?.SetActive(true);
        ChallengeState.ach01C = Saturating.Add(ChallengeState.ach01C, 1);
        Settings.SetInt(ProgressKeys.Achieve01, ChallengeState.ach01C);
    }

    private void TintAll(Color colour)
    {
        var scene = GameObject.Scene;
        if (scene == null)
        {
            return;
        }

        if (tintDone && tintColour == colour && tintHierarchy == GameObject.HierarchyVersion && tintColours == SpriteRenderer.ColorVersion)
        {
            return;
        }

        tinted.Clear();
        scene.FindAllWithTag(TintTag, tinted);
        for (var i = 0; i < tinted.Count; i++)
        {
            tintedSprites.Clear();
            tinted[i].GetComponentsInChildren(tintedSprites);
            for (var s = 0; s < tintedSprites.Count; s++)
            {
                tintedSprites[s].Color = colour;
            }
        }

        tinted.Clear();
        tintedSprites.Clear();
        tintDone = true;
        tintColour = colour;
        tintHierarchy = GameObject.HierarchyVersion;
        tintColours = SpriteRenderer.ColorVersion;
    }

    private static void SetBar(GameObject? bar, float length)
    {
        if (bar != null)
        {
            bar.Transform.LocalScale = new Vector3(length, 0.5f, 1f);
        }
    }
}
