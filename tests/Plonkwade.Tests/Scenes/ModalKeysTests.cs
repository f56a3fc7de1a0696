using System.Globalization;
using System.Text.Json;
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Scenes;

/// <summary>
/// The topmost modal panel owns the keys and the pointer: with it open, every desktop key and every point
/// of the screen reaches one of its own controls or nothing, and each of its own keys still works.
/// </summary>
[Collection("Statics")]
public sealed class ModalKeysTests
{
    public static TheoryData<string, string> Panels => new()
    {
        { SceneNames.Splash, QuitPanel.PanelName },
        { SceneNames.Opening, QuitPanel.PanelName },
        { SceneNames.Game, QuitPanel.PanelName },
        { SceneNames.Game, "frogPwPanel" },
        { SceneNames.Game, "achievePanel" },
        { SceneNames.Game, "panelTuto" },
        { SceneNames.Game, "contiPanel" },
        { SceneNames.Game, "goverPanel" },
        { SceneNames.Game, "boardPanel" },
        { SceneNames.Game, "achievementsPanel" },
        { SceneNames.Game, "sharePanel" },
        { SceneNames.Game, "onlineBoardPanel" },
        { SceneNames.Game, "onlineAchievementsPanel" },
        { SceneNames.Game, "onlineNamePanel" },
        { SceneNames.Game, "onlineDeletePanel" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Only_the_open_panel_takes_keys_and_taps_also_with_the_quit_panel_over_it(string scene, string panelName)
    {
        Load(scene);
        var panel = SceneFlow.Find(panelName);
        panel.SetActive(true);
        CheckOwns(panel, panelName);

        // The back key over any panel brings the quit question, which then owns everything in turn.
        var quit = SceneFlow.Find(QuitPanel.PanelName);
        quit.SetActive(true);
        CheckOwns(quit, panelName + " under " + QuitPanel.PanelName);
    }

    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.Opening)]
    [InlineData(SceneNames.Game)]
    public void Every_shade_of_a_scene_belongs_to_a_panel_in_the_table(string scene)
    {
        Load(scene);
        var listed = Panels.Where(row => (string)row[0] == scene).Select(row => SceneFlow.Find((string)row[1])).ToList();
        var shades = new List<UIButton>();
        foreach (var o in SceneManager.ActiveScene!.Objects)
        {
            o.GetComponentsInChildren(shades, includeInactive: true);
        }

        shades.RemoveAll(b => !b.IsShade);
        Assert.NotEmpty(shades);
        foreach (var shade in shades)
        {
            Assert.True(listed.Any(p => ShadeOf(p) == shade), $"the shade {shade.GameObject.Name} belongs to no panel of the table");
        }
    }

    [Fact]
    public void The_quit_panel_names_its_keys_on_its_buttons_in_both_languages()
    {
        foreach (var (language, quit, cancel) in new[] { ("en", "Enter", "Esc"), ("ko", "Enter 키", "Esc 키") })
        {
            SceneFlow.Boot(language);
            SceneManager.LoadNow(SceneNames.Game);
            TestWorld.Frames(1);
            SceneFlow.Find(QuitPanel.PanelName).SetActive(true);
            TestWorld.Frames(1);

            Assert.Equal(quit, SceneFlow.Find(QuitPanel.QuitName + "Key").GetComponent<UIText>()!.Text);
            Assert.Equal(cancel, SceneFlow.Find(QuitPanel.CancelName + "Key").GetComponent<UIText>()!.Text);
        }
    }

    public static TheoryData<string, string, int, int, int> ScriptedKeys => new()
    {
        // Enter under the question quits at once: it starts no run under it.
        { SceneNames.Game, "60 key back\n61 key enter\n", 200, 62, Stages.Ready },
        { SceneNames.Opening, "10 key back\n11 key enter\n", 200, 12, -1 },
        { SceneNames.Splash, "10 key back\n11 key enter\n", 200, 12, -1 },

        // The keys of what lies under it do nothing, and Escape takes it back: on the continue offer (give up,
        // pay), on the results (restart to the splash, home) and on the ready screen (stomp, frog power, leaderboard).
        { SceneNames.Game, "10 GameManager.St2\n700 key back\n701 key n\n702 key l\n703 key space\n704 key escape\n", 720, 720, Stages.ContinueOffer },
        { SceneNames.Game, "10 GameManager.St2\n1100 key back\n1101 key r\n1102 key h\n1103 key escape\n", 1200, 1200, Stages.Results },
        { SceneNames.Game, "60 key back\n61 key space\n62 key f\n63 key k\n64 key escape\n65 key n\n", 200, 200, Stages.Ready },
    };

    [Theory]
    [MemberData(nameof(ScriptedKeys))]
    public void Keys_under_the_quit_question_in_a_scripted_run(string scene, string script, int limit, int frames, int stage)
    {
        var stats = Play(scene, script, limit);

        Assert.Equal(scene, stats.GetProperty("scene").GetString());
        Assert.Equal(frames, stats.GetProperty("frames").GetInt32());
        if (stage >= 0)
        {
            Assert.Equal(stage, stats.GetProperty("stage").GetInt32());
        }
    }

    [Theory]
    [InlineData("20 tap 40 40\n40 tap 40 40\n", SceneNames.Opening)] // a tap anywhere skips the splash
    [InlineData("10 key back\n20 tap 40 40\n40 tap 40 40\n", SceneNames.Splash)] // under the question it lands on its shade
    [InlineData("10 key back\n20 tap 40 40\n50 key escape\n60 tap 40 40\n80 tap 40 40\n", SceneNames.Opening)]
    public void Taps_beside_the_quit_question_do_not_reach_the_splash_under_it(string script, string endScene)
        => Assert.Equal(endScene, Play(SceneNames.Splash, script, 120).GetProperty("scene").GetString());

    // Plays a script headless from the scene to the limit; the run's stats.
    private static JsonElement Play(string scene, string script, int limit)
    {
        var folder = new TempFolder("modal");
        try
        {
            var path = Path.Combine(folder, "keys.txt");
            File.WriteAllText(path, script);
            var run = HostRun.Launch(["--headless", "--stats", "--scene", scene, "--frames", limit.ToString(CultureInfo.InvariantCulture), "--input", path, "--profile", folder]);

            Assert.True(run.ExitCode == 0, run.Errors);
            return JsonDocument.Parse(run.Output.Trim().Split('\n')[^1]).RootElement.Clone();
        }
        finally
        {
            folder.Dispose();
        }
    }

    private static void Load(string scene)
    {
        SceneFlow.Boot();
        Device.Current = new DesktopDevice("en");
        SceneManager.LoadNow(scene);
        TestWorld.Frames(1);
    }

    private static void CheckOwns(GameObject panel, string what)
    {
        var shade = ShadeOf(panel);
        Assert.True(shade is { CanPress: true }, $"{what}: no shade shows under the panel");

        foreach (var key in ControlInput.KeyNames)
        {
            var button = UiPointer.ButtonForKey(key);
            Assert.True(button == null || Inside(button, panel), $"{what}: key {key} reaches {button?.GameObject.Name} behind the panel");
        }

        for (var y = 0f; y <= ControlInput.Height; y += 40f)
        {
            for (var x = 0f; x <= ControlInput.Width; x += 40f)
            {
                var button = UiPointer.ButtonAt(new Vector2(x, y));
                Assert.True(button != null && (Inside(button, panel) || button == shade),
                    $"{what}: a tap at {x},{y} reaches {button?.GameObject.Name ?? "the scene"} behind the panel");
            }
        }

        // Its own keys still reach its own controls.
        var own = new List<UIButton>();
        panel.GetComponentsInChildren(own);
        foreach (var button in own.Where(b => b.Shortcut != null && b.CanPress))
        {
            var found = UiPointer.ButtonForKey(button.Shortcut!);
            Assert.True(found != null && Inside(found, panel), $"{what}: its key {button.Shortcut} does not reach its {button.GameObject.Name}");
        }
    }

    // The panel's shade: its own first child, or the one its modal rule brings up with it.
    private static UIButton? ShadeOf(GameObject panel)
    {
        var modal = panel.GetComponent<ModalPanel>();
        if (modal?.Shade != null)
        {
            return modal.Shade.GetComponent<UIButton>();
        }

        var first = panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0).GameObject.GetComponent<UIButton>() : null;
        return first is { IsShade: true } ? first : null;
    }

    private static bool Inside(UIButton button, GameObject panel)
    {
        for (var t = button.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == panel)
            {
                return true;
            }
        }

        return false;
    }
}
