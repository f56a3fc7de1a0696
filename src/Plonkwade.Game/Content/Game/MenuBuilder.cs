using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Hud;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The menus over the ready screen: the frog power and challenge panels with the boxes that open them,
/// the tutorial, and the message line that answers a refused press, which goes over them all.
/// </summary>
public static class MenuBuilder
{
    /// <summary>Where the message line shows, below the panels' cards.</summary>
    public static readonly Vector2 MessagePlace = new(0f, -505f);

    /// <summary>Builds the menus after the ready screen, so they draw over it.</summary>
    public static void Build(SceneContext context)
    {
        var power = FrogPowerPanelBuilder.Build(context);
        var challenges = ChallengePanelBuilder.Build(context);
        StartPanelBuilder.BuildBoxes(context, power, challenges);
        TutorialPanelBuilder.Build(context);
        context.Menu.textPointCoin = MessageLine(context.Canvas);
    }

    // A label on a dark band that puts itself away a moment after it was shown.
    private static GameObject MessageLine(GameObject canvas)
    {
        var line = UiKit.Group("TextPointCoin", canvas, MessagePlace);
        var band = line.AddComponent<UIImage>();
        band.Size = new Vector2(660f, 76f);
        band.Color = new Color(0.05f, 0.12f, 0.1f, 0.82f);
        band.CornerRadius = 30f;
        var text = line.AddComponent<UIText>();
        text.FontSize = 36f;
        text.Color = Color.White;
        text.Width = 640f;
        text.Outline = new Color(0.1f, 0.18f, 0.12f, 0.85f);
        line.AddComponent<score>();
        line.AddComponent<MessageTimeout>();
        line.SetActive(false);
        return line;
    }
}
