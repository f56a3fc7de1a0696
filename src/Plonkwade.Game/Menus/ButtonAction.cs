namespace Plonkwade.Game.Menus;

/// <summary>
/// The menu button handler: frog power upgrades, challenge claims, the leaf bursts that pay rewards,
/// the one-time tutorial and the outbound links. It also owns the challenge state: five counters and
/// the goals of their current tiers, shared process-wide and loaded when the game scene starts.
/// </summary>
public sealed partial class ButtonAction : Behaviour
{
    /// <summary>The cross-promotion button; its image shows one of the six promoted titles.</summary>
    public GameObject? linkB;

    public Sprite? promoSprite1;
    public Sprite? promoSprite2;
    public Sprite? promoSprite3;
    public Sprite? promoSprite4;
    public Sprite? promoSprite5;
    public Sprite? promoSprite6;

    /// <summary>The picture chosen for <see cref="linkB"/>.</summary>
    public Sprite? linkSprite;

    /// <summary>The tutorial panel.</summary>
    public GameObject? panelTuto;

    /// <summary>The message line; enabling it shows the message of <see cref="score.textpointcoin"/>.</summary>
    public GameObject? textPointCoin;

    /// <summary>Where the best-score bonus pays out its leaves.</summary>
    public GameObject? bonus100;

    /// <summary>The object around which reward leaves appear; set by a claim and by the bonus.</summary>
    public GameObject? rewardSource;

    /// <summary>The UI root the reward leaves fly under, looked up at every step.</summary>
    public GameObject? rewardCanvas;

    /// <summary>Where the latest reward leaf was placed.</summary>
    public Vector3 rewardPosition;

    /// <summary>The rotation given to the latest reward leaf; all zero means none.</summary>
    public Quaternion rewardRotation;

    public static int ach01DoneC;
    public static int ach02DoneC;
    public static int ach03DoneC;
    public static int ach04DoneC;
    public static int ach05DoneC;
    public static int ach01C;
    public static int ach02C;
    public static int ach03C;
    public static int ach04C;
    public static int ach05C;

    /// <summary>Shown on the ready screen while the next frog power level is affordable.</summary>
    public GameObject? levelOn;

    public GameObject? ach01button;
    public GameObject? ach02button;
    public GameObject? ach03button;
    public GameObject? ach04button;
    public GameObject? ach05button;

    /// <summary>The common mark, shown once any challenge was ready.</summary>
    public GameObject? achOn;

    public GameObject? ach01On;
    public GameObject? ach02On;
    public GameObject? ach03On;
    public GameObject? ach04On;
    public GameObject? ach05On;

    public GameObject? frogPw01;
    public GameObject? imageFrogFw01pose;
    public GameObject? frogPw02;
    public GameObject? imageFrogFw02pose;
    public GameObject? frogPw03;
    public GameObject? imageFrogFw03pose;
    public GameObject? frogPw04;
    public GameObject? imageFrogFw04pose;
    public GameObject? frogPw05;
    public GameObject? imageFrogFw05pose;
    public GameObject? frogPw06;
    public GameObject? imageFrogFw06pose;
    public GameObject? frogPw07;
    public GameObject? imageFrogFw07pose;
    public GameObject? frogPw08;
    public GameObject? imageFrogFw08pose;
    public GameObject? frogPw09;
    public GameObject? imageFrogFw09pose;
    public GameObject? frogPw10;
    public GameObject? imageFrogFw10pose;

    /// <summary>The frog power panel; the colour of its image is also its look.</summary>
    public GameObject? frogPwPanel;

    /// <summary>1 once the player has closed the tutorial.</summary>
    public int tutoSeen;

    /// <summary>True once the challenge state has been read from the store in this process.</summary>
    internal static bool AchievementsLoaded;

    /// <summary>Returns the challenge state to its process-start values.</summary>
    public static void ResetStatics()
    {
        AchievementsLoaded = false;
        ach01DoneC = ach02DoneC = ach03DoneC = ach04DoneC = ach05DoneC = 0;
        ach01C = ach02C = ach03C = ach04C = ach05C = 0;
    }
}
