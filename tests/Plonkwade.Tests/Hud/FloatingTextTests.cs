/*
 * Checks two HUD text behaviours: textBoom, which shows a word picked by a stomp count, and
 * textKo, which joins caption lines in one of two languages. Both take their input from static
 * fields, so each test resets the world, sets the fields, loads a small scene and runs a frame
 * before it reads the UIText. The shared "Statics" collection keeps these tests from running at
 * the same time as others that touch the same fields.
 */
namespace Plonkwade.Tests.Hud;

[Collection("Statics")]
public sealed class FloatingTextTests
{
    /// <summary>
    /// Builds the word as a child of a parent object, since it is the parent that gets switched on
    /// and off for reuse. The static count and language must be set before this is called.
    /// </summary>
    private static (GameObject Parent, UIText Text, textBoom Boom) LoadExclamation()
    {
        GameObject? parent = null;
        UIText? text = null;
        textBoom? boom = null;
        HudScene.Load(() =>
        {
            parent = new GameObject("wowtext");
            var child = new GameObject("word", parent);
            text = child.AddComponent<UIText>();
            text.Text = HudScene.SceneText;
            boom = child.AddComponent<textBoom>();
        });
        return (parent!, text!, boom!);
    }

    [Theory]
    [InlineData(1, 1, "요!")]
    [InlineData(5, 1, "턴업!")]
    [InlineData(5, 0, "Turn\nUp!")]
    [InlineData(7, 0, "What's\nUp!")]
    [InlineData(10, 0, "Hol Up!")]
    [InlineData(11, 1, "예에~")]
    [InlineData(11, 0, "Yeah~")]
    public void Exclamation_shows_the_word_of_the_stomp_that_started_it(int stomp, int ko, string expected)
    {
        TestWorld.Reset();
        GameManager.textwowcount = stomp;
        GameManager.ko = ko;
        var (_, text, boom) = LoadExclamation();

        TestWorld.Frames(1);

        Assert.Equal(stomp, boom.count);
        Assert.Equal(expected, text.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_count_outside_the_table_keeps_the_word_shown_before(int count)
    {
        TestWorld.Reset();
        // Count 9 gives "Wow~", a known word to compare with after the bad count. The cases cover
        // both sides of the table: 0 and -3 below it, 12 just past 11.
        GameManager.textwowcount = 9;
        var (parent, text, boom) = LoadExclamation();
        TestWorld.Frames(1);
        Assert.Equal("Wow~", text.Text);

        // Handed out again by the pool with a count that has no word.
        parent.SetActive(false);
        // Written while the parent is inactive, so the value is in place before the word is
        // enabled again.
        boom.count = count;
        parent.SetActive(true);
        TestWorld.Frames(1);

        Assert.Equal("Wow~", text.Text);
    }

    [Fact]
    public void Destroy_disables_the_pooled_parent_only()
    {
        TestWorld.Reset();
        var (parent, text, boom) = LoadExclamation();
        TestWorld.Frames(1);

        boom.Destroy();

        // Only the parent's own flag goes off. The child's stays on, so enabling the parent is
        // enough to bring the word back.
        Assert.False(parent.ActiveSelf);
        Assert.True(text.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An empty line is kept as a break when a later line is set, as in "A", "", "C", and dropped
    /// when nothing follows it. An empty first line still leaves its break before the second.
    /// </summary>
    [Theory]
    [InlineData("A", "", "C", "A\n\nC")]
    [InlineData("A", "B", "", "A\nB")]
    [InlineData("A", "B", "C", "A\nB\nC")]
    [InlineData("A", "", "", "A")]
    [InlineData("", "B", "", "\nB")]
    [InlineData("", "", "", "")]
    public void Caption_lines_are_joined_by_which_lines_are_set(string line1, string line2, string line3, string expected)
    {
        Assert.Equal(expected, textKo.JoinLines(line1, line2, line3));
    }

    [Theory]
    [InlineData("Game", "game", "가\n나")]
    [InlineData("Open", "open", "가\n나")]
    [InlineData("Quorvane", "splash", "가\n나")]
    [InlineData("Game", "open", "A\nB")]
    [InlineData("Open", "splash", "A\nB")]
    [InlineData("Options", "all", "A\nB")]
    public void Caption_takes_the_language_of_the_controller_of_its_scene(string sceneName, string koreanFlags, string expected)
    {
        TestWorld.Reset();
        // Each case raises the flag of one controller, or of all three. The first three rows match
        // the flag to the scene and expect Korean; "Game" with only the "open" flag must stay
        // English, and a scene without a controller of its own stays English even with all flags
        // up.
        GameManager.ko = koreanFlags is "game" or "all" ? 1 : 0;
        openS01.ko = koreanFlags is "open" or "all" ? 1 : 0;
        quorvane.ko = koreanFlags is "splash" or "all" ? 1 : 0;
        var text = LoadCaption(sceneName);

        TestWorld.Frames(1);

        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void Caption_reads_the_flag_when_it_starts_and_when_asked_again()
    {
        TestWorld.Reset();
        GameManager.ko = 1;
        var text = LoadCaption("Game");
        TestWorld.Frames(1);

        // Changed after the caption has started, so the next frame must still show the Korean
        // lines.
        GameManager.ko = 0;
        TestWorld.Frames(1);

        Assert.Equal("가\n나", text.Text);

        // Read again, the flag shows from the next frame.
        text.GameObject.GetComponent<textKo>()!.ReadSceneLanguage();
        TestWorld.Frames(1);
        Assert.Equal("A\nB", text.Text);
    }

    /// <summary>
    /// Fills two lines in each language and leaves the third unset, so the expected texts have one
    /// break and none at the end. The lines are set after the component is added, and callers run a
    /// frame before they read the result.
    /// </summary>
    private static UIText LoadCaption(string sceneName)
    {
        UIText? text = null;
        HudScene.Load(() =>
        {
            var label = new GameObject("caption");
            text = label.AddComponent<UIText>();
            var caption = label.AddComponent<textKo>();
            caption.textEn01 = "A";
            caption.textEn02 = "B";
            caption.textKor01 = "가";
            caption.textKor02 = "나";
        }, sceneName);
        return text!;
    }
}
