using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// The menu button handler: frog power upgrades, challenge claims, the leaf bursts that pay rewards,
/// the one-time tutorial and the outbound links. It loads the challenge state when the game scene starts
/// and claims from it.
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

    // The challenge state lives below the menus, with the cars and the run controller that raise it; the handler
    // keeps its names for it.

    /// <summary>Goal of the current tier of challenge 1: <see cref="ChallengeState.ach01DoneC"/>.</summary>
    public static int ach01DoneC
    {
        get => ChallengeState.ach01DoneC;
        set => ChallengeState.ach01DoneC = value;
    }

    /// <summary>Goal of the current tier of challenge 2: <see cref="ChallengeState.ach02DoneC"/>.</summary>
    public static int ach02DoneC
    {
        get => ChallengeState.ach02DoneC;
        set => ChallengeState.ach02DoneC = value;
    }

    /// <summary>Goal of the current tier of challenge 3: <see cref="ChallengeState.ach03DoneC"/>.</summary>
    public static int ach03DoneC
    {
        get => ChallengeState.ach03DoneC;
        set => ChallengeState.ach03DoneC = value;
    }

    /// <summary>Goal of the current tier of challenge 4: <see cref="ChallengeState.ach04DoneC"/>.</summary>
    public static int ach04DoneC
    {
        get => ChallengeState.ach04DoneC;
        set => ChallengeState.ach04DoneC = value;
    }

    /// <summary>Goal of the current tier of challenge 5: <see cref="ChallengeState.ach05DoneC"/>.</summary>
    public static int ach05DoneC
    {
        get => ChallengeState.ach05DoneC;
        set => ChallengeState.ach05DoneC = value;
    }

    /// <summary>Counter of challenge 1: <see cref="ChallengeState.ach01C"/>.</summary>
    public static int ach01C
    {
        get => ChallengeState.ach01C;
        set => ChallengeState.ach01C = value;
    }

    /// <summary>Counter of challenge 2: <see cref="ChallengeState.ach02C"/>.</summary>
    public static int ach02C
    {
        get => ChallengeState.ach02C;
        set => ChallengeState.ach02C = value;
    }

    /// <summary>Counter of challenge 3: <see cref="ChallengeState.ach03C"/>.</summary>
    public static int ach03C
    {
        get => ChallengeState.ach03C;
        set => ChallengeState.ach03C = value;
    }

    /// <summary>Counter of challenge 4: <see cref="ChallengeState.ach04C"/>.</summary>
    public static int ach04C
    {
        get => ChallengeState.ach04C;
        set => ChallengeState.ach04C = value;
    }

    /// <summary>Counter of challenge 5: <see cref="ChallengeState.ach05C"/>.</summary>
    public static int ach05C
    {
        get => ChallengeState.ach05C;
        set => ChallengeState.ach05C = value;
    }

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
}
