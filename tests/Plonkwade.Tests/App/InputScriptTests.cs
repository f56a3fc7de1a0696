/*
 * Checks how InputScript.Parse turns script text into commands and how it refuses a faulty line.
 * The theory feeds it one bad script per row and compares the line number and wording of the
 * LaunchException, while the good script is parsed once and its commands are read back by index.
 * Both tests resolve class and method names through HostRun.TestCatalog, which knows ScriptProbe.
 * The last test shows that BehaviourCatalog.Game does not, so probe handlers stay out of reach of
 * scripts that use the game's catalog.
 */
namespace Plonkwade.Tests.App;

public sealed class InputScriptTests
{
    public static TheoryData<string, int, string> BadLines => new()
    {
        { "0 GameManager.St2\n\nhello", 3, "expected \"FRAME Class.Method [ARG]\"" },
        { "x GameManager.St2", 1, "the frame must be a whole number of 0 or more, not \"x\"" },
        { "-1 GameManager.St2", 1, "the frame must be a whole number" },
        { "# comment\n5 Nope.Hit", 2, "no behaviour class named \"Nope\"" },
        { "5 gameManager.St2", 1, "no behaviour class named \"gameManager\"" },
        { "5 GameManager", 1, "expected Class.Method, got \"GameManager\"" },
        { "5 GameManager.", 1, "expected Class.Method" },
        { "5 GameManager.Nope", 1, "GameManager has no public method \"Nope\"" },
        { "5 GameManager.St2 3", 1, "GameManager.St2 takes no int or float argument" },
        { "5 ScriptProbe.TakesInt", 1, "ScriptProbe.TakesInt needs an argument" },
        { "5 ScriptProbe.TakesInt 2.5", 1, "\"2.5\" does not fit TakesInt(int)" },
        { "5 ScriptProbe.TakesFloat abc", 1, "\"abc\" does not fit TakesFloat(float)" },
        { "5 ScriptProbe.TakesText 1", 1, "takes no int or float argument" },
        { "5 ScriptProbe.Hit 1 2", 1, "a call takes at most one argument" },
        { "5 tap 10", 1, "expected \"FRAME tap X Y\"" },
        { "5 tap ten 20", 1, "expected \"FRAME tap X Y\"" },
        { "1 tap 5 5\n5 tap 721 20", 2, "off the screen" },
        { "5 tap 10 -1", 1, "off the screen" },
        { "5 key home", 1, "expected \"FRAME key NAME\" with NAME one of back, enter, space, f11, f12 or a letter a to z, got \"5 key home\"" },
        { "5 key Enter", 1, "expected \"FRAME key NAME\"" },
        { "5 key f13", 1, "expected \"FRAME key NAME\"" },
        { "5 key", 1, "expected \"FRAME key NAME\"" },
        { "5 key a b", 1, "expected \"FRAME key NAME\"" },
        { "5 seed x", 1, "expected \"FRAME seed N\"" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_refused_with_its_line_number(string script, int line, string message)
    {
        var e = Assert.Throws<LaunchException>(() => InputScript.Parse(script, "run.txt", HostRun.TestCatalog));

        Assert.StartsWith($"run.txt line {line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Good_lines_become_commands_in_frame_order()
    {
        // The text mixes CRLF and LF endings, leading spaces, a trailing comment and a last line
        // with no newline, so the parser has to cope with them in one pass.
        var script = InputScript.Parse(
            "# warm-up\r\n" +
            "\r\n" +
            "  40 GameManager.St2   # start the run\r\n" +
            "12 ScriptProbe.TakesInt -3\r\n" +
            "12 ScriptProbe.TakesFloat 0.25\n" +
            "7 tap 360 1280\n" +
            "12 ScriptProbe.Either 2\n" +
            "12 ScriptProbe.Either 2.5\n" +
            "0 key back\n" +
            "50 key escape\n" +
            "50 key enter\n" +
            "50 key f12\n" +
            "50 key u",
            "run.txt",
            HostRun.TestCatalog);

        var commands = script.Commands;
        Assert.Equal(new[] { 0, 7, 12, 12, 12, 12, 40, 50, 50, 50, 50 }, commands.Select(c => c.Frame));
        Assert.Equal(new[] { 9, 6, 4, 5, 7, 8, 3, 10, 11, 12, 13 }, commands.Select(c => c.Line)); // lines of one frame keep their order
        Assert.Equal(ScriptCommandKind.Back, commands[0].Kind);
        Assert.Equal(new Vector2(360f, 1280f), commands[1].Position);
        Assert.Equal(-3, commands[2].Argument);
        Assert.Equal(0.25f, commands[3].Argument);
        // The form of the number selects the method: "2" binds Either to its whole-number variant
        // and "2.5" to the real one.
        Assert.Equal(ComponentMethodArgument.Whole, commands[4].Method!.Argument);
        Assert.Equal(ComponentMethodArgument.Real, commands[5].Method!.Argument);
        Assert.Equal(typeof(GameManager), commands[6].BehaviourType);
        Assert.Null(commands[6].Argument);
        // Skipping seven leaves the four commands of frame 50. Escape yields the same Back kind as
        // "back" and carries no key name.
        Assert.Equal(
            new[] { (ScriptCommandKind.Back, (string?)null), (ScriptCommandKind.Key, "enter"), (ScriptCommandKind.Key, "f12"), (ScriptCommandKind.Key, "u") },
            commands.Skip(7).Select(c => (c.Kind, c.Key)));
    }

    [Fact]
    public void The_game_catalog_knows_the_game_behaviours_only()
    {
        Assert.Equal(typeof(GameManager), BehaviourCatalog.Game.Find("GameManager", out _));
        Assert.Equal(typeof(ButtonAction), BehaviourCatalog.Game.Find("ButtonAction", out _));
        Assert.Null(BehaviourCatalog.Game.Find("ScriptProbe", out var error));
        Assert.Contains("ScriptProbe", error);
    }
}
