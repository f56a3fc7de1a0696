using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Media.Art;
using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// What stays on screen during a run: leaf counter, score, best score, rage meter, countdown, the
/// remaining-hits label that rides on the car and the stomp control. The message line goes over the
/// menus (see <see cref="MenuBuilder"/>).
/// </summary>
public static class HudBuilder
{
    /// <summary>Every label whose object name selects what it shows.</summary>
    public static readonly IReadOnlyList<string> LabelNames =
    [
        "TextScore", "TextScoreGover", "TextAngrycount", "TextAngryGoalCount", "TextTimecount", "TextCount",
        "TextItemFrogPowerC", "TextLeafPointBouns", "TextPoint", "TextContiCount", "TextCarCrashCount",
        "TextTopScore", "TextScoreAdd", "TextLeafPoint", "TextFrogPowerPoint", "TextPointCoin",
        "TextAchieve01C", "TextAchieve02C", "TextAchieve03C", "TextAchieve04C", "TextAchieve05C",
    ];

    /// <summary>Teal of the game's buttons and panels, (0, 178, 155).</summary>
    public static readonly Color Teal = Color.FromBytes(0, 178, 155);

    /// <summary>Builds the HUD under the canvas.</summary>
    public static void Build(SceneContext context)
    {
        var canvas = context.Canvas;
        var gm = context.Controller;

        var top = UiKit.Group("hudTop", canvas, Vector2.Zero);
        var leaf = UiKit.Picture("leafob", canvas, SceneLayout.LeafIcon, new Vector2(76f, 76f), "leafob");
        gm.leafob = leaf.GameObject;
        Label("TextPoint", top, new Vector2(-182f, 590f), 44f, Color.White, TextAlign.Left, 160f);
        Label("TextTopScore", top, new Vector2(230f, 590f), 34f, Color.White, TextAlign.Right, 240f);
        Label("TextScore", top, SceneLayout.Score, 104f, Color.White);

        BuildRageMeter(canvas, gm);

        var countText = UiKit.Group("countText", canvas, new Vector2(0f, 200f), active: false);
        UiKit.Image("countDisc", countText, Vector2.Zero, new Vector2(230f, 230f), Teal.WithAlpha(0.85f), 115f);
        Label("TextCount", countText, Vector2.Zero, 150f, Color.White);
        gm.countText = countText;

        // Placed on the car every frame by its own behaviour; the place here is only its first frame's.
        var crash = Label("TextCarCrashCount", canvas, new Vector2(0f, 0f), 46f, new Color(1f, 0.95f, 0.4f), TextAlign.Center, 200f);
        crash.GameObject.AddComponent<CarCrashCount>();

        var fire = UiKit.ArtButton("fireB", canvas, SceneLayout.StompButton, SceneLayout.StompButtonSize, "button_stomp",
            "", "", "space", gm.FrogAnimation);
        fire.GameObject.SetActive(false);
        gm.fireB = fire.GameObject;
    }

    /// <summary>A label whose object name decides what it shows, refreshed every frame.</summary>
    public static UIText Label(
        string name, GameObject parent, Vector2 position, float fontSize, Color color, TextAlign align = TextAlign.Center, float width = 600f)
    {
        var text = UiKit.Text(name, parent, position, fontSize, color, "", align, width);
        text.GameObject.AddComponent<score>();
        return text;
    }

    // The meter: the fill bar of stomps toward the goal with the thin bar of rage time left under it,
    // and below the frame the count of stomps on the left and the rage seconds by a stopwatch on the
    // right, clear of the sun. The flames and the glow of rage mode are on the frog itself.
    private static void BuildRageMeter(GameObject canvas, GameManager gm)
    {
        var set = UiKit.Group("angrySet", canvas, SceneLayout.RageMeter, active: false);
        gm.angrySet = set;
        var length = SceneLayout.RageBarLength;
        UiKit.Picture("angryFrame", set, Vector2.Zero, new Vector2(length + 40f, 64f), "rage_frame");
        gm.angryBar = Bar("angryBar", set, new Vector2(-length / 2f, 6f), SceneLayout.RageBarHeight, "rage_fill");
        gm.angryBarFire = Bar("angryBarFire", set, new Vector2(-length / 2f, -14f), 8f, "rage_time");
        UiKit.Picture("angryTimeIcon", set, new Vector2(48f, -50f), new Vector2(TimerIconArt.Canvas, TimerIconArt.Canvas), "icon_timer");
        Label("TextTimecount", set, new Vector2(122f, -50f), 30f, new Color(1f, 0.92f, 0.5f), TextAlign.Center, 100f);

        var countG = UiKit.Group("angryCountG", set, new Vector2(-80f, -50f));
        Label("TextAngrycount", countG, new Vector2(-50f, 0f), 30f, Color.White, TextAlign.Right, 80f);
        UiKit.Text("angrySlash", countG, Vector2.Zero, 30f, Color.White, "/", TextAlign.Center, 20f);
        Label("TextAngryGoalCount", countG, new Vector2(50f, 0f), 30f, Color.White, TextAlign.Left, 80f);
        gm.angryCountG = countG;
    }

    // A rage bar: the controller sets its x scale from 0 to 10 (y 0.5). The object sits at the bar's left
    // end and its image hangs to the right of it, so the bar grows rightward from a fixed start.
    private static GameObject Bar(string name, GameObject parent, Vector2 leftEnd, float height, string art)
    {
        var unit = SceneLayout.RageBarLength / 10f;
        var bar = UiKit.Group(name, parent, leftEnd);
        bar.Transform.LocalScale = new Vector3(0f, 0.5f, 1f);
        UiKit.Picture(name + "Fill", bar, new Vector2(unit / 2f, 0f), new Vector2(unit, height * 2f), art);
        return bar;
    }
}
