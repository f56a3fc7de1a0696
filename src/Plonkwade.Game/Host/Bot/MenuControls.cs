using Plonkwade.Game.Rules.Menus;

namespace Plonkwade.Game.Host.Bot;

/// <summary>The controls and panels of the game scene's menus that the bot looks at and presses, found once per scene.</summary>
public readonly struct MenuControls
{
    /// <summary>The tutorial panel.</summary>
    public GameObject? Tutorial { get; init; }

    /// <summary>The tutorial's closing control.</summary>
    public GameObject? TutorialClose { get; init; }

    /// <summary>The ready screen's start control.</summary>
    public GameObject? Start { get; init; }

    /// <summary>The frog power box that opens its panel.</summary>
    public GameObject? PowerBox { get; init; }

    /// <summary>The frog power panel.</summary>
    public GameObject? PowerPanel { get; init; }

    /// <summary>The panel's buy control.</summary>
    public GameObject? Buy { get; init; }

    /// <summary>The panel's closing control.</summary>
    public GameObject? PowerClose { get; init; }

    /// <summary>The control that opens the challenge panel.</summary>
    public GameObject? Challenges { get; init; }

    /// <summary>The challenge panel.</summary>
    public GameObject? ChallengePanel { get; init; }

    /// <summary>The challenge panel's closing control.</summary>
    public GameObject? ChallengeClose { get; init; }

    /// <summary>The result screen's control that goes home to the ready screen.</summary>
    public GameObject? Home { get; init; }

    /// <summary>The result screen's control that plays again at once.</summary>
    public GameObject? Replay { get; init; }

    /// <summary>The menu handler.</summary>
    public ButtonAction? Menu { get; init; }

    /// <summary>The frog power panel's look: its image colour.</summary>
    public Color? PowerLook => PowerPanel?.GetComponent<UIImage>()?.Color;

    /// <summary>The claim control of challenge <paramref name="n"/> (1 to 5).</summary>
    public GameObject? Claim(int n) => n switch
    {
        1 => Menu?.ach01button,
        2 => Menu?.ach02button,
        3 => Menu?.ach03button,
        4 => Menu?.ach04button,
        5 => Menu?.ach05button,
        _ => null,
    };

    /// <summary>Looks the controls up in <paramref name="scene"/>.</summary>
    public static MenuControls Find(Scene scene)
    {
        var menu = scene.FindBehaviour<ButtonAction>();
        return new MenuControls
        {
            Menu = menu,
            Tutorial = menu?.panelTuto,
            TutorialClose = scene.Find("tutoClose"),
            Start = scene.Find("startButton"),
            PowerBox = scene.Find("frogPowerBox"),
            PowerPanel = menu?.frogPwPanel,
            Buy = scene.Find("frogPwBuy"),
            PowerClose = scene.Find("frogPwClose"),
            Challenges = scene.Find("achieveButton"),
            ChallengePanel = scene.Find("achievePanel"),
            ChallengeClose = scene.Find("achieveClose"),
            Home = scene.Find("homeButton"),
            Replay = scene.Find("replayButton"),
        };
    }
}
