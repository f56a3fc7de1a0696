using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Menus;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The watch-best-run control on the ready screen (in the top band, between the leaf counter and the links) and on
/// the result panel (beside restart), and the replay mark shown while a replay plays.
/// </summary>
public static class WatchControlsBuilder
{
    /// <summary>Where the ready screen's control stands.</summary>
    public static readonly Vector2 ReadyAt = new(-70f, 495f);

    /// <summary>Where the result panel's control stands.</summary>
    public static readonly Vector2 ResultAt = new(-205f, -488f);

    /// <summary>Adds the two controls and the mark.</summary>
    public static void Build(SceneContext context)
    {
        Control(context, context.StartPanel, "readyWatch", ReadyAt, new Vector2(240f, 72f));
        Control(context, context.Controller.goverPanel!, "resultWatch", ResultAt, new Vector2(190f, 64f));

        var holder = UiKit.Group("replayMarkHolder", context.Canvas, Vector2.Zero);
        var mark = UiKit.Group("replayMark", holder, new Vector2(0f, 560f), active: false);
        UiKit.Image("replayMarkFace", mark, Vector2.Zero, new Vector2(260f, 70f), new Color(0.75f, 0.1f, 0.1f, 0.85f), 24f);
        UiKit.Caption("replayMarkCaption", mark, Vector2.Zero, 40f, Color.White, "REPLAY", "다시보기", 250f);
        holder.AddComponent<ReplayMark>().Mark = mark;
    }

    private static void Control(SceneContext context, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var holder = UiKit.Group(name + "Holder", parent, Vector2.Zero);
        var button = UiKit.Button(name, holder, at, size, new Color(0.2f, 0.35f, 0.75f), "WATCH BEST (Z)", "최고 기록 보기 (Z)",
            BestRunWatch.Key, StartPanelBuilder.Play(context), BestRunWatch.Request);
        holder.AddComponent<WatchControl>().Control = button.GameObject;
    }
}
