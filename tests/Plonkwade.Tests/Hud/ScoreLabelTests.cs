/*
 * Checks what the HUD labels write for a given run state and language, and the rule that picks the
 * language from the device. A label test resets the world, loads a scene with one label through
 * HudScene.Label, sets static values, runs a frame and reads the text. The object's name decides
 * which value is shown, and GameManager.ko decides the language, 1 for Korean. Because that state
 * is static, the tests share a collection, which xUnit runs one test at a time.
 */
namespace Plonkwade.Tests.Hud;

[Collection("Statics")]
public sealed class ScoreLabelTests
{
    /// <summary>
    /// HudScene.Label puts this text in before the first frame, so a row expecting it requires the
    /// label to leave its text alone.
    /// </summary>
    private const string Unchanged = HudScene.SceneText;

    /// <summary>
    /// Each row holds the object's name, the state for HudScene.Apply, the language and the
    /// expected text. A quotient is divided as floats, so angryCount=1/3 reads 0.3333333. With
    /// crashcount=5 and j2count=2 the hits left are 5 - 2 = 3. The challenge caps differ: at 10240
    /// the first challenge is complete while the second still counts, and the second completes at
    /// 20480.
    /// </summary>
    [Theory]
    // Scores and balances are empty at 0 rather than showing 0.
    [InlineData("TextScore", "jcount=0", "en", "")]
    [InlineData("TextScore", "jcount=42", "ko", "42")]
    [InlineData("TextScoreGover", "jcount=0", "ko", "")]
    [InlineData("TextScoreGover", "jcount=7", "en", "7")]
    [InlineData("TextPoint", "point=0", "en", "")]
    [InlineData("TextPoint", "point=-5", "en", "")]
    [InlineData("TextPoint", "point=1234567", "en", "1234567")]
    // General float format: at most 7 significant digits, no trailing zeros, invariant decimal point.
    [InlineData("TextAngrycount", "angryCount=1/3", "en", "0.3333333")]
    [InlineData("TextAngrycount", "angryCount=12.5", "ko", "12.5")]
    [InlineData("TextAngrycount", "angryCount=0", "en", "0")]
    [InlineData("TextAngryGoalCount", "angryGoal=30", "en", "30")]
    [InlineData("TextAngryGoalCount", "angryGoal=2/3", "en", "0.6666667")]
    [InlineData("TextTimecount", "atime=10", "en", "10.00")]
    [InlineData("TextTimecount", "atime=3.14159", "ko", "3.14")]
    [InlineData("TextTimecount", "atime=0.006", "en", "0.01")]
    // The countdown shows the truncated seconds plus one.
    [InlineData("TextCount", "count=2.5", "en", "3")]
    [InlineData("TextCount", "count=0.2", "en", "1")]
    [InlineData("TextContiCount", "conticount=9.7", "en", "9")]
    [InlineData("TextItemFrogPowerC", "frogPower=3", "ko", "3/10")]
    [InlineData("TextLeafPointBouns", "CrushPoint=14", "en", "+14")]
    // Remaining hits only while a car in play is below 2.4.
    [InlineData("TextCarCrashCount", "crashcount=5 j2count=2 pos.y=2.3 stage=3", "en", "3")]
    [InlineData("TextCarCrashCount", "crashcount=5 j2count=2 pos.y=2.4 stage=3", "en", "")]
    [InlineData("TextCarCrashCount", "crashcount=5 j2count=2 pos.y=2.3 stage=4", "en", "")]
    [InlineData("TextCarCrashCount", "crashcount=0 j2count=0 pos.y=-1 stage=3", "en", "")]
    [InlineData("TextTopScore", "topscoreText=0", "ko", "")]
    [InlineData("TextTopScore", "topscoreText=57", "ko", "최고기록\n57")]
    [InlineData("TextTopScore", "topscoreText=57", "en", "TOP 57")]
    // Against a top score of 120.
    [InlineData("TextScoreAdd", "topscore=120 jcount=150", "en", "Top Score +30")]
    [InlineData("TextScoreAdd", "topscore=120 jcount=150", "ko", "최고기록 +30")]
    [InlineData("TextScoreAdd", "topscore=120 jcount=100", "en", "Top Score -20")]
    [InlineData("TextScoreAdd", "topscore=120 jcount=100", "ko", "최고기록 -20")]
    [InlineData("TextScoreAdd", "topscore=120 jcount=120", "en", "")]
    [InlineData("TextLeafPoint", "leafpoint=0", "ko", "")]
    [InlineData("TextLeafPoint", "leafpoint=12", "ko", "연잎포인트 +12")]
    [InlineData("TextLeafPoint", "leafpoint=12", "en", "Leaf Point +12")]
    [InlineData("TextFrogPowerPoint", "pointButtonCount=25600", "en", "25600")]
    [InlineData("TextFrogPowerPoint", "pointButtonCount=51200", "en", "End")]
    [InlineData("TextFrogPowerPoint", "pointButtonCount=51200", "ko", "완료")]
    // Challenge progress up to each challenge's cap, then complete.
    [InlineData("TextAchieve01C", "ach01C=9 ach01DoneC=5120", "en", "9/5120")]
    [InlineData("TextAchieve01C", "ach01C=9 ach01DoneC=10240", "ko", "도전성공")]
    [InlineData("TextAchieve02C", "ach02C=300 ach02DoneC=10240", "en", "300/10240")]
    [InlineData("TextAchieve02C", "ach02C=300 ach02DoneC=20480", "en", "Completed")]
    [InlineData("TextAchieve02C", "ach02C=300 ach02DoneC=20480", "ko", "도전성공")]
    [InlineData("TextAchieve03C", "ach03C=40 ach03DoneC=2560", "ko", "40/2560")]
    [InlineData("TextAchieve04C", "ach04C=1 ach04DoneC=5120", "en", "Completed")]
    [InlineData("TextAchieve05C", "ach05C=2 ach05DoneC=2560", "en", "2/2560")]
    // Codes outside the message table, and names no set handles, keep the scene's text.
    [InlineData("TextPointCoin", "textpointcoin=0", "en", Unchanged)]
    [InlineData("TextPointCoin", "textpointcoin=3", "ko", Unchanged)]
    [InlineData("TextPointCoin", "textpointcoin=11", "en", Unchanged)]
    [InlineData("TextPointCoin", "textpointcoin=-1", "en", Unchanged)]
    [InlineData("TextSomethingElse", "jcount=5 point=5", "en", Unchanged)]
    public void Label_shows_its_value(string name, string state, string language, string expected)
    {
        TestWorld.Reset();
        // The scene is loaded before the state is written, so nothing done while loading can
        // overwrite the row's values.
        var text = HudScene.Label(name);
        HudScene.Apply(state);
        GameManager.ko = language == "ko" ? 1 : 0;

        // One frame must be enough for the label to start and show its value.
        TestWorld.Frames(1);

        Assert.Equal(expected, text.Text);
    }

    /// <summary>
    /// The codes with a message here are 1 and 4 to 10. Code 3 lies between them but has none, as
    /// the unchanged row for it above shows.
    /// </summary>
    [Theory]
    [InlineData(1, "연잎이 부족합니다.", "The lotus leave are not enough.")]
    [InlineData(4, "개구리파워가 풀파워입니다.", "The frog-power are full.")]
    [InlineData(5, "개구리가 더 분노해야합니다.", "The frog should be more angry.")]
    [InlineData(6, "축하합니다.도전성공!", "Wow! Challenge Success!")]
    [InlineData(7, "자동차를 더 부셔주세요!", "Please destroy more cars!")]
    [InlineData(8, "거위차를 더 부셔주세요!", "Please destroy more goose cars!")]
    [InlineData(9, "돼지차를 더 부셔주세요!", "Please destroy more pig cars!")]
    [InlineData(10, "폭탄을 더 피해주세요!", "Avoid more bombs!")]
    public void Message_label_shows_the_message_of_its_code_in_both_languages(int code, string korean, string english)
    {
        TestWorld.Reset();
        var text = HudScene.Label("TextPointCoin");
        score.textpointcoin = code;

        GameManager.ko = 1;
        TestWorld.Frames(1);
        Assert.Equal(korean, text.Text);

        // The code stays the same and only the flag changes, so a label that refreshed on a new
        // code alone would still show Korean after the next frame.
        GameManager.ko = 0;
        TestWorld.Frames(1);
        Assert.Equal(english, text.Text);
    }

    [Fact]
    public void SetAct_hides_the_message_and_clears_the_code_but_the_text_stays()
    {
        TestWorld.Reset();
        var text = HudScene.Label("TextPointCoin");
        score.textpointcoin = 7;
        // The message has to be on the label before SetAct runs, or finding it afterwards would
        // prove nothing.
        TestWorld.Frames(1);

        text.GameObject.GetComponent<score>()!.SetAct();

        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(0, score.textpointcoin);
        Assert.Equal("Please destroy more cars!", text.Text);

        // Shown again with code 0 it still carries the last message until a new code is set.
        text.GameObject.SetActive(true);
        // SetAct left the code at 0, which has no message, so this frame must not touch the text.
        TestWorld.Frames(1);
        Assert.Equal("Please destroy more cars!", text.Text);
        score.textpointcoin = 10;
        TestWorld.Frames(1);
        Assert.Equal("Avoid more bombs!", text.Text);
    }

    [Fact]
    public void A_label_keeps_the_kind_of_the_name_it_started_with()
    {
        TestWorld.Reset();
        var text = HudScene.Label("TextScore");
        // The two values differ, so the text tells which of them the label reads.
        GameManager.jcount = 5;
        GameManager.point = 99;
        TestWorld.Frames(1);

        // The first frame has already fixed the label's kind; if the name were looked up again,
        // the text would become 99.
        text.GameObject.Name = "TextPoint";
        // The score moves from 5 to 6 so that the check proves the label still follows it, rather
        // than merely keeping its old text.
        GameManager.jcount = 6;
        TestWorld.Frames(1);

        Assert.Equal("6", text.Text);
        Assert.Equal("TextScore", text.GameObject.GetComponent<score>()!.labelName);
    }

    [Fact]
    public void A_disabled_label_keeps_its_last_text()
    {
        TestWorld.Reset();
        var text = HudScene.Label("TextScore");
        GameManager.jcount = 5;
        TestWorld.Frames(1);

        // An inactive object is not stepped, so the 9 set next must not reach the text.
        text.GameObject.SetActive(false);
        GameManager.jcount = 9;
        TestWorld.Frames(1);

        Assert.Equal("5", text.Text);
    }

    /// <summary>
    /// The result is the value GameManager.ko takes: 1 for "ko" and 0 for another language such as
    /// "ja", whose users therefore get the English texts.
    /// </summary>
    [Theory]
    [InlineData("ko", 1)]
    [InlineData("en", 0)]
    [InlineData("ja", 0)]
    [InlineData("", 0)]
    public void Language_rule_is_Korean_only_for_a_Korean_device(string language, int expected)
    {
        TestWorld.Reset();
        // The rule takes the language from the current device, so the device is replaced before
        // the call.
        Device.Current = new FixedDevice(language);

        Assert.Equal(expected, LanguageRule.LanguageCheck());
    }

    [Fact]
    public void Labels_switch_language_with_the_flag_from_their_first_frame()
    {
        TestWorld.Reset();
        var text = HudScene.Label("TextLeafPoint");
        GameManager.leafpoint = 3;
        Device.Current = new FixedDevice("ko");
        // The flag is set after the label is loaded but before any frame runs, so the very first
        // text must already be Korean.
        GameManager.ko = LanguageRule.LanguageCheck();

        TestWorld.Frames(1);
        Assert.Equal("연잎포인트 +3", text.Text);

        // The leaf points stay at 3, so only the flag can bring about the new text.
        GameManager.ko = 0;
        TestWorld.Frames(1);
        Assert.Equal("Leaf Point +3", text.Text);
    }
}
