using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// Frog power for sale: one level at a time, up to 10, at a stored price that doubles with every
/// purchase. The panel shows one entry at a time, the pose the next level brings, as a silhouette on
/// the normal look and revealed in white on the black look right after it was bought.
/// </summary>
public sealed partial class ButtonAction
{
    /// <summary>Image colour of the panel's normal look, (0, 178, 155).</summary>
    public static readonly Color NormalLook = Color.FromBytes(0, 178, 155, 255);

    /// <summary>Image colour of the panel's reveal look and of a pose not yet bought.</summary>
    public static readonly Color RevealLook = Color.Black;

    /// <summary>Where the power-up sparkle bursts, in world units: over the pose picture.</summary>
    public static Vector3 BurstPosition => new(0f, 0.6f, 0f);

    /// <summary>True while the next level is affordable: a level is left and the leaf points cover its price.</summary>
    public static bool NextLevelAffordable
        => GameManager.frogPower <= FrogPower.TopLevel - 1 && GameManager.point >= GameManager.pointButtonCount;

    /// <summary>
    /// The buy control. An affordable level is bought, unless the panel still shows the last purchase,
    /// in which case the press only brings back the normal look; otherwise the press is refused.
    /// </summary>
    public void FrogPowerAdd()
    {
        if (!NextLevelAffordable)
        {
            ButtonSE(2);
            ShowMessage(GameManager.frogPower == FrogPower.TopLevel ? 4 : 1);
            return;
        }

        if (PanelLook() == RevealLook)
        {
            FrogPowerPanelSet();
            return;
        }

        ButtonSE(3);
        FrogPowerPanelOn();
        GameManager.point = Saturating.Subtract(GameManager.point, GameManager.pointButtonCount);
        GameManager.pointButtonCount = FrogPower.NextPrice(GameManager.pointButtonCount);
        GameManager.frogPower += 1;
        LeafBalance.Store();
        Settings.SetInt(ProgressKeys.FrogPower, GameManager.frogPower);
        Settings.SetInt(ProgressKeys.FrogPowerPrice, GameManager.pointButtonCount);
    }

    /// <summary>The normal look for the current level: the next level's pose as a silhouette.</summary>
    public void FrogPowerPanelSet()
    {
        var level = GameManager.frogPower;
        FrogPowerPanelOff();
        SetColor(frogPwPanel, NormalLook);
        if (level >= 0 && level <= FrogPower.TopLevel - 1)
        {
            SetColor(Pose(level + 1), RevealLook);
            Entry(level + 1)?.SetActive(true);
        }
        else if (level == FrogPower.TopLevel)
        {
            // Bought out: the last pose stays revealed.
            SetColor(imageFrogFw10pose, Color.White);
            SetColor(frogPwPanel, RevealLook);
            frogPw10?.SetActive(true);
        }
    }

    /// <summary>Hides all ten entries; the panel itself stays.</summary>
    public void FrogPowerPanelOff()
    {
        for (var n = 1; n <= FrogPower.TopLevel; n++)
        {
            Entry(n)?.SetActive(false);
        }
    }

    /// <summary>The reveal look for the level being bought (read before the level goes up), with a sparkle.</summary>
    public void FrogPowerPanelOn()
    {
        var level = GameManager.frogPower;
        frogPwPanel?.SetActive(true);
        SetColor(frogPwPanel, RevealLook);
        var burst = ObjectPooler.SharedInstance?.GetPooledObject("sufx");
        if (burst != null)
        {
            burst.Transform.Position = BurstPosition;
            burst.Transform.Rotation = Transform.Rotation;
            burst.SetActive(true);
        }

        if (level >= 0 && level <= FrogPower.TopLevel - 1)
        {
            Entry(level + 1)?.SetActive(true);
            SetColor(Pose(level + 1), Color.White);
        }
    }

    /// <summary>Shows the ready screen's frog power mark while the next level is affordable.</summary>
    public void LevelOn() => levelOn?.SetActive(NextLevelAffordable);

    /// <summary>Plays a menu sound: 1 accepted, 2 refused, 3 power up; any other kind plays nothing.</summary>
    private static void ButtonSE(int kind)
    {
        var sounds = SEmanager.instance;
        switch (kind)
        {
            case 1:
                sounds?.PlayButton1SE();
                break;
            case 2:
                sounds?.PlayButton2SE();
                break;
            case 3:
                sounds?.PlayPowerUpSE();
                break;
        }
    }

    private Color? PanelLook() => frogPwPanel?.GetComponent<UIImage>()?.Color;

    /// <summary>The panel entry of level <paramref name="n"/> (1 to 10).</summary>
    internal GameObject? Entry(int n) => n switch
    {
        1 => frogPw01,
        2 => frogPw02,
        3 => frogPw03,
        4 => frogPw04,
        5 => frogPw05,
        6 => frogPw06,
        7 => frogPw07,
        8 => frogPw08,
        9 => frogPw09,
        10 => frogPw10,
        _ => null,
    };

    /// <summary>The pose picture inside the entry of level <paramref name="n"/> (1 to 10).</summary>
    internal GameObject? Pose(int n) => n switch
    {
        1 => imageFrogFw01pose,
        2 => imageFrogFw02pose,
        3 => imageFrogFw03pose,
        4 => imageFrogFw04pose,
        5 => imageFrogFw05pose,
        6 => imageFrogFw06pose,
        7 => imageFrogFw07pose,
        8 => imageFrogFw08pose,
        9 => imageFrogFw09pose,
        10 => imageFrogFw10pose,
        _ => null,
    };
}
