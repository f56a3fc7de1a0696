using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>The rage meter: stomps fill it, at its goal the frog rages for a while, then it starts again.</summary>
public sealed partial class GameManager
{
    private const string TintTag = "ch";

    // Reused by the tint search every play frame, so the looks allocate nothing.
    private readonly List<GameObject> tinted = new();
    private readonly List<SpriteRenderer> tintedSprites = new();

    // What the last tint left behind: while no sprite was tinted since and nothing changed in the trees that
    // hold the tagged objects (enabled or not), tinting again in the same colour would change nothing. The
    // stomp's word, the pickups and the cars are enabled and disabled in trees of their own.
    private bool tintDone;
    private Color tintColour;
    private long tintHierarchy;
    private long tintLayout;
    private long tintColours;
    private readonly List<GameObject> tintRoots = new();
    private readonly List<long> tintRootVersions = new();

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

        if (tintDone && tintColour == colour && tintColours == SpriteRenderer.ColorVersion
            && (tintHierarchy == GameObject.HierarchyVersion || TintTreesAsLeft()))
        {
            return;
        }

        tinted.Clear();
        scene.FindAllWithTag(TintTag, tinted, includeInactive: true);
        tintRoots.Clear();
        for (var i = 0; i < tinted.Count; i++)
        {
            var root = RootOf(tinted[i]);
            if (!tintRoots.Contains(root))
            {
                tintRoots.Add(root);
            }

            if (!tinted[i].ActiveInHierarchy)
            {
                continue;
            }

            tintedSprites.Clear();
            tinted[i].GetComponentsInChildren(tintedSprites);
            for (var s = 0; s < tintedSprites.Count; s++)
            {
                tintedSprites[s].Color = colour;
            }
        }

        tintRootVersions.Clear();
        for (var i = 0; i < tintRoots.Count; i++)
        {
            tintRootVersions.Add(tintRoots[i].TreeVersion);
        }

        tinted.Clear();
        tintedSprites.Clear();
        tintDone = true;
        tintColour = colour;
        tintHierarchy = GameObject.HierarchyVersion;
        tintLayout = GameObject.LayoutVersion;
        tintColours = SpriteRenderer.ColorVersion;
    }

    // Nothing was made, moved, retagged or destroyed anywhere, and nothing enabled, disabled or given a component
    // in the trees of the tagged objects, since the last tint.
    private bool TintTreesAsLeft()
    {
        if (tintLayout != GameObject.LayoutVersion)
        {
            return false;
        }

        for (var i = 0; i < tintRoots.Count; i++)
        {
            if (tintRoots[i].TreeVersion != tintRootVersions[i])
            {
                return false;
            }
        }

        return true;
    }

    private static GameObject RootOf(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t.GameObject;
    }

    private static void SetBar(GameObject? bar, float length)
    {
        if (bar != null)
        {
            bar.Transform.LocalScale = new Vector3(length, 0.5f, 1f);
        }
    }
}
