using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>
/// The five challenge claims. A ready challenge pays ten leaves, is reported as an achievement and
/// doubles its goal; the counter keeps its surplus. Ten tiers each, then the challenge is complete.
/// </summary>
public sealed partial class ButtonAction
{
    /// <summary>Last goal of challenge 1 that can still be claimed.</summary>
    public const int Achieve01Cap = ChallengeState.Achieve01Cap;

    /// <summary>Last goal of challenge 2 that can still be claimed.</summary>
    public const int Achieve02Cap = ChallengeState.Achieve02Cap;

    /// <summary>Last goal of challenges 3, 4 and 5 that can still be claimed.</summary>
    public const int Achieve345Cap = ChallengeState.Achieve345Cap;

    /// <summary>Leaves paid by one claim.</summary>
    public const float ClaimPickups = 10f;

    // Message codes: the hint of each challenge, and the word for a complete one.
    private const int CompleteCode = 6;

    /// <summary>Claims challenge 1, the rage modes.</summary>
    public void Achieve01() => Claim(1, Achieve01Cap, 5, ach01button, ach01On,
        ProgressKeys.Achieve01, ProgressKeys.Achieve01Goal);

    /// <summary>Claims challenge 2, the cars destroyed.</summary>
    public void Achieve02() => Claim(2, Achieve02Cap, 7, ach02button, ach02On,
        ProgressKeys.Achieve02, ProgressKeys.Achieve02Goal);

    /// <summary>Claims challenge 3, the goose cars destroyed.</summary>
    public void Achieve03() => Claim(3, Achieve345Cap, 8, ach03button, ach03On,
        ProgressKeys.Achieve03, ProgressKeys.Achieve03Goal);

    /// <summary>Claims challenge 4, the pig cars destroyed.</summary>
    public void Achieve04() => Claim(4, Achieve345Cap, 9, ach04button, ach04On,
        ProgressKeys.Achieve04, ProgressKeys.Achieve04Goal);

    /// <summary>Claims challenge 5, the bombs let through.</summary>
    public void Achieve05() => Claim(5, Achieve345Cap, 10, ach05button, ach05On,
        ProgressKeys.Achieve05, ProgressKeys.Achieve05Goal);

    /// <summary>Shows the ready mark of every challenge whose counter has reached its goal, and the common mark with them.</summary>
    public void AchieveOn()
    {
        Mark(ach01C, ach01DoneC, ach01On);
        Mark(ach02C, ach02DoneC, ach02On);
        Mark(ach03C, ach03DoneC, ach03On);
        Mark(ach04C, ach04DoneC, ach04On);
        Mark(ach05C, ach05DoneC, ach05On);
    }

    private void Mark(int counter, int goal, GameObject? mark)
    {
        if (counter >= goal)
        {
            achOn?.SetActive(true);
            mark?.SetActive(true);
        }
        else
        {
            mark?.SetActive(false);
        }
    }

    private void Claim(
        int n, int cap, int hint, GameObject? button, GameObject? mark, string counterKey, string goalKey)
    {
        if (ChallengeState.Counter(n) < ChallengeState.Goal(n))
        {
            ButtonSE(2);
            ShowMessage(ChallengeState.Goal(n) <= cap ? hint : CompleteCode);
            mark?.SetActive(false);
            return;
        }

        if (ChallengeState.Goal(n) > cap)
        {
            return; // complete, and the counter has run past the doubled goal: nothing more to claim
        }

        ChallengeState.SetCounter(n, Saturating.Subtract(ChallengeState.Counter(n), ChallengeState.Goal(n)));
        ButtonSE(1);
        rewardSource = button;
        StartBurst(ClaimPickups);
        ChallengeState.SetGoal(n, Saturating.Multiply(ChallengeState.Goal(n), 2));
        Settings.SetInt(counterKey, ChallengeState.Counter(n));
        LeaderboardManager.ReportAchievement(n);
        Settings.SetInt(goalKey, ChallengeState.Goal(n));
    }
}
