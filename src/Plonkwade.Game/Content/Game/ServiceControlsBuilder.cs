using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The leaderboard, achievements and share controls: a row of three round icons on the ready screen, just
/// under the frog power and challenge boxes and clear of the frog, and a row on the result panel.
/// </summary>
public static class ServiceControlsBuilder
{
    /// <summary>Key of the leaderboard control (ranking).</summary>
    public const string LeaderboardKey = "k";

    /// <summary>Key of the achievements control (trophies).</summary>
    public const string AchievementsKey = "i";

    /// <summary>Key of the share control; F12 on the desktop.</summary>
    public const string ShareKey = "f12";

    /// <summary>Height of the ready screen's row, in reference pixels from the centre.</summary>
    public const float ReadyRowY = -195f;

    /// <summary>Size of the ready screen's icons.</summary>
    public const float ReadyIconSize = 80f;

    // On the right, under the challenge box: the frog stands at the centre below the boxes.
    private static readonly float[] ReadyRowX = [100f, 190f, 280f];

    /// <summary>Adds the three controls to the ready screen and to the result panel.</summary>
    public static void Build(SceneContext context, ServiceParts parts)
    {
        Row(context, parts, context.StartPanel, "ready", ReadyRowX, ReadyRowY, ReadyIconSize);
        var result = Row(context, parts, context.Controller.goverPanel!, "result", ResultPanelBuilder.IconColumns, ResultPanelBuilder.ServiceRowY, ResultPanelBuilder.IconSize);
        foreach (var (button, english, korean) in result)
        {
            ResultPanelBuilder.AddCaption(button, english, korean);
        }
    }

    private static (UIButton Button, string English, string Korean)[] Row(
        SceneContext context, ServiceParts parts, GameObject parent, string prefix, float[] columns, float y, float size)
    {
        var play = StartPanelBuilder.Play(context);
        var square = new Vector2(size, size);
        var board = UiKit.ArtButton(prefix + "LeaderboardButton", parent, new Vector2(columns[0], y), square, "icon_rank",
            "", "", LeaderboardKey, play, parts.Manager.ShowLeaderboard);
        var achievements = UiKit.ArtButton(prefix + "AchievementsButton", parent, new Vector2(columns[1], y), square, "icon_trophy",
            "", "", AchievementsKey, play, parts.Manager.ShowAchievement);
        var share = UiKit.ArtButton(prefix + "ShareButton", parent, new Vector2(columns[2], y), square, "icon_share",
            "", "", ShareKey, play);
        var shot = share.GameObject.AddComponent<shareSS>();
        shot.Sheet = parts.Sheet;
        share.OnClick(shot.ScreenShot);
        return
        [
            (board, "RANKING", "순위표"),
            (achievements, "TROPHIES", "업적"),
            (share, "SHARE", "공유"),
        ];
    }
}
