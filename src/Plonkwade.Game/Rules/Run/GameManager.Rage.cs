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

    // Which look (meter or rage) the last one left in place, and the object and tint versions after it: while
    // no object's activity changed and no sprite was tinted since, and the rage power flag is as it left it,
    // applying the same look again would switch nothing on or off and tint nothing, and only its bar is set.
    private int lookShown;
    private long lookHierarchy;
    private long lookColours;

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
        if (LookInPlace(MeterLook, 0))
        {
            SetBar(angryBarFire, 10f);
            return;
        }

        angrySet?.SetActive(true);
        angryCountG?.SetActive(true);
        angryAura?.SetActive(false);
        angryFire?.SetActive(false);
        SetBar(angryBarFire, 10f);
        Allwhite();
        foot2xpower = 0;
        NoteLook(MeterLook, IsActive(angrySet, true) && IsActive(angryCountG, true) && IsActive(angryAura, false) && IsActive(angryFire, false));
    }

    /// <summary>Rage mode's look: effects on, frog red, every stomp destroys the car.</summary>
    public void RageModeLook()
    {
        if (LookInPlace(RageLook, 1))
        {
            return;
        }

        angryCountG?.SetActive(false);
        angryAura?.SetActive(true);
        angryFire?.SetActive(true);
        Allred();
        foot2xpower = 1;
        NoteLook(RageLook, IsActive(angryCountG, false) && IsActive(angryAura, true) && IsActive(angryFire, true));
    }

    private const int MeterLook = 1;
    private const int RageLook = 2;

    // The look is in place when it was the last applied, everything it switched is still as it left it (no
    // object's activity changed since), its tint is the last one made and still holds, and the flag is as it set it.
    private bool LookInPlace(int look, int power)
        => lookShown == look && lookHierarchy == GameObject.HierarchyVersion && lookColours == SpriteRenderer.ColorVersion
            && foot2xpower == power && tintDone && tintColour == (look == MeterLook ? Color.White : Color.Red)
            && tintHierarchy == lookHierarchy && tintColours == lookColours;

    // Kept only when the look's switches all hold at its end: an enable call that one of them made may have
    // switched an earlier one back, and the next look must then switch it again.
    private void NoteLook(int look, bool holds)
    {
        lookShown = holds ? look : 0;
        lookHierarchy = GameObject.HierarchyVersion;
        lookColours = SpriteRenderer.ColorVersion;
    }

    private static bool IsActive(GameObject? o, bool active) => o == null || o.ActiveSelf == active;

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
