/*
 * Asserts that a HUD scene full of labels allocates nothing once its frames have settled, with the
 * language flag at 0 and at 1. The test builds the scene, writes the run state the labels show,
 * runs a few frames to warm up, then compares the thread's allocated bytes before and after 60
 * more. The state is static, so it starts from a reset world.
 */
namespace Plonkwade.Tests.Hud;

[Collection("Statics")]
public sealed class HudAllocationTests
{
    private static readonly string[] LabelNames =
    {
        "TextScore", "TextScoreGover", "TextAngrycount", "TextAngryGoalCount", "TextTimecount", "TextCount",
        "TextItemFrogPowerC", "TextLeafPointBouns", "TextPoint", "TextContiCount", "TextCarCrashCount",
        "TextTopScore", "TextScoreAdd", "TextLeafPoint", "TextFrogPowerPoint", "TextPointCoin",
        "TextAchieve01C", "TextAchieve02C", "TextAchieve03C", "TextAchieve04C", "TextAchieve05C",
    };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Steady_frames_allocate_nothing(int ko)
    {
        TestWorld.Reset();
        HudScene.Load(() =>
        {
            foreach (var name in LabelNames)
            {
                var label = new GameObject(name);
                label.AddComponent<UIText>();
                label.AddComponent<score>();
            }

            var wow = new GameObject("wowtext");
            var word = new GameObject("word", wow);
            word.AddComponent<UIText>();
            word.AddComponent<textBoom>();

            var caption = new GameObject("caption");
            caption.AddComponent<UIText>();
            var lines = caption.AddComponent<textKo>();
            lines.textEn01 = "Tap";
            lines.textEn02 = "to";
            lines.textEn03 = "start";
            lines.textKor01 = "시작";
        }, "Game");
        GameManager.ko = ko;
        GameManager.textwowcount = 7;
        // The quotient 1/3 makes one label format a full seven-digit fraction, beside the whole
        // numbers.
        HudScene.Apply("jcount=150 topscore=120 topscoreText=120 point=30 leafpoint=4 angryCount=1/3 angryGoal=30 "
            + "atime=4.5 count=2.5 frogPower=3 CrushPoint=8 conticount=7 crashcount=5 j2count=1 pos.y=1 stage=3 "
            + "pointButtonCount=400 textpointcoin=6 ach01C=1 ach01DoneC=10 ach02C=1 ach02DoneC=10");
        // Whatever is built on first use is paid for in these frames; counted below, it would fail
        // the test.
        TestWorld.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // The countdown moves every frame but its shown whole second does not.
            GameManager.count = 2.5f - (i * 0.001f);
            TestWorld.Frames(1);
        }

        // The counter only grows, so one object allocated on this thread in any of the 60 frames
        // is enough to fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
