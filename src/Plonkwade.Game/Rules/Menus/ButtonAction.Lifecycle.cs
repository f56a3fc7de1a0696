using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>What the menu handler does when the game scene starts.</summary>
public sealed partial class ButtonAction
{
    /// <summary>
    /// The menu's start steps, in this order: the challenge state and its marks, the tutorial flag,
    /// the promoted title on the link button, and the frog power mark.
    /// </summary>
    protected override void Start()
    {
        AchieveLoad();
        AchieveOn();
        tutoSeen = Settings.GetInt(ProgressKeys.Tutorial, 0);
        SetLinkButton();
        LevelOn();
    }

    /// <summary>Replaces the challenge counters and goals in memory with the stored ones.</summary>
    private static void AchieveLoad()
    {
        ach01C = Settings.GetInt(ProgressKeys.Achieve01, 0);
        ach02C = Settings.GetInt(ProgressKeys.Achieve02, 0);
        ach03C = Settings.GetInt(ProgressKeys.Achieve03, 0);
        ach04C = Settings.GetInt(ProgressKeys.Achieve04, 0);
        ach05C = Settings.GetInt(ProgressKeys.Achieve05, 0);
        ach01DoneC = Settings.GetInt(ProgressKeys.Achieve01Goal, 10);
        ach02DoneC = Settings.GetInt(ProgressKeys.Achieve02Goal, 20);
        ach03DoneC = Settings.GetInt(ProgressKeys.Achieve03Goal, 5);
        ach04DoneC = Settings.GetInt(ProgressKeys.Achieve04Goal, 5);
        ach05DoneC = Settings.GetInt(ProgressKeys.Achieve05Goal, 5);
        ChallengeState.AchievementsLoaded = true;
    }

    // Image colours are the looks of the panel and its pose pictures.
    private static void SetColor(GameObject? target, Color color)
    {
        var image = target?.GetComponent<UIImage>();
        if (image != null)
        {
            image.Color = color;
        }
    }

    // The refusal message: the code picks the text, the label shows it.
    private void ShowMessage(int code)
    {
        textPointCoin?.SetActive(true);
        score.textpointcoin = code;
    }
}
