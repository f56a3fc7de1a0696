/*
 * Drives the mute and fullscreen switches through the scene's buttons, the key actions and a whole
 * host restart, and compares the static switch, the stored setting, the window's calls and the
 * button's picture. A fake window records each call, so the tests can see what the switches asked
 * of it. The first tests load only the menu scene and put the window in by hand; the restart test
 * runs two hosts one after the other on one profile folder. Switches and active scene are static,
 * which is why the class sits in the "Statics" collection.
 */
using Plonkwade.Tests.Content;
using Plonkwade.Tests.Menus;

namespace Plonkwade.Tests.Platform;

/// <summary>The sound and fullscreen controls of the ready screen, the keys' switches and what is remembered of them.</summary>
[Collection("Statics")]
public sealed class DesktopSwitchesTests : IDisposable
{
    private readonly TempFolder folder = new("switches");

    public void Dispose() => folder.Dispose();

    // Each control with the settings key its switch is remembered under.
    public static TheoryData<string, string> Controls => new()
    {
        { "muteButton", PreferenceKeys.Muted },
        { "fullscreenButton", PreferenceKeys.Fullscreen },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void The_control_and_the_key_flip_one_switch_and_the_control_shows_where_it_stands(string control, string key)
    {
        // The window is put in after the scene has loaded and before the first press, so that
        // press reaches the fake.
        var s = MenuScene.Load();
        var window = new FakeWindow();
        DesktopSwitches.Window = window;
        var (isOn, keyPress, on, off) = Switch(control);
        Assert.Same(SceneArt.Ui(off), s.Image(s.Named(control)).Sprite);

        s.Press(control);
        TestWorld.Frames(1);
        Assert.True(isOn());
        // The default passed is the opposite of the value expected, here and after the key press,
        // so a key that was never stored fails the check.
        Assert.Equal(1, s.Store.GetInt(key, 0));
        Assert.Equal(true, window.Last(control));
        Assert.Same(SceneArt.Ui(on), s.Image(s.Named(control)).Sprite);

        keyPress();
        TestWorld.Frames(1);
        Assert.False(isOn());
        Assert.Equal(0, s.Store.GetInt(key, 1));
        Assert.Equal(false, window.Last(control));
        Assert.Same(SceneArt.Ui(off), s.Image(s.Named(control)).Sprite);
    }

    [Fact]
    public void A_window_that_cannot_go_fullscreen_stays_a_window_and_is_remembered_as_one()
    {
        var s = MenuScene.Load();
        // This window answers false to a request for fullscreen, and the switch, the stored value
        // and the picture must follow that answer, not the request.
        DesktopSwitches.Window = new FakeWindow { CanGoFullscreen = false };

        s.Press("fullscreenButton");
        TestWorld.Frames(1);

        Assert.False(DesktopSwitches.Fullscreen);
        Assert.Equal(0, s.Store.GetInt(PreferenceKeys.Fullscreen, 1));
        Assert.Same(SceneArt.Ui("icon_fullscreen"), s.Image(s.Named("fullscreenButton")).Sprite);
    }

    [Fact]
    public void Both_switches_pressed_in_one_run_are_put_back_on_the_window_at_the_next_start()
    {
        var first = new FakeWindow();
        var host = Host(first);
        // A frame runs before the presses because they look the buttons up in the active scene;
        // the frame after them comes before the shutdown.
        host.RunFrame(GameHost.FixedDelta);
        Press("muteButton");
        Press("fullscreenButton");
        host.RunFrame(GameHost.FixedDelta);
        host.Shutdown();
        Assert.Equal([false, true], first.Mutes); // the start put back the stored "sound on", then the press

        var second = new FakeWindow();
        var again = Host(second);
        again.RunFrame(GameHost.FixedDelta);

        // The lists are compared whole: the second start must make exactly one call for each
        // switch, carrying the stored value.
        Assert.Equal([true], second.Mutes);
        Assert.Equal([true], second.Fullscreens);
        Assert.Same(SceneArt.Ui("icon_muted"), Named("muteButton").GetComponent<UIImage>()!.Sprite);
        Assert.Same(SceneArt.Ui("icon_windowed"), Named("fullscreenButton").GetComponent<UIImage>()!.Sprite);
        again.Shutdown();
    }

    private static (Func<bool> IsOn, Action KeyPress, string On, string Off) Switch(string control) => control == "muteButton"
        ? (() => DesktopSwitches.Muted, DesktopSwitches.ToggleMute, "icon_muted", "icon_sound")
        : (() => DesktopSwitches.Fullscreen, DesktopSwitches.ToggleFullscreen, "icon_windowed", "icon_fullscreen");

    private static GameObject Named(string name) => SceneProbe.Named(SceneManager.ActiveScene!, name);

    private static void Press(string name) => Named(name).GetComponent<UIButton>()!.Press();

    // A windowed host (its switches are used) on the test's profile folder, with the settings file on disk.
    private GameHost Host(FakeWindow window)
    {
        // Both hosts get the same profile folder, which is how the second one finds what the first
        // one stored.
        var options = GameOptions.Parse(new[] { "--scene", SceneNames.Game, "--seed", "1", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup { WindowSwitches = window, Errors = new StringWriter() });
        host.Prepare();
        host.Start();
        return host;
    }

    private sealed class FakeWindow : IWindowSwitches
    {
        public bool CanGoFullscreen { get; init; } = true;

        public List<bool> Mutes { get; } = new();

        public List<bool> Fullscreens { get; } = new();

        public bool? Last(string control)
        {
            // Any name other than "muteButton" reads the fullscreen calls; null means that no call
            // was made.
            var calls = control == "muteButton" ? Mutes : Fullscreens;
            return calls.Count == 0 ? null : calls[^1];
        }

        public void SetMuted(bool muted) => Mutes.Add(muted);

        public bool SetFullscreen(bool fullscreen)
        {
            Fullscreens.Add(fullscreen);
            // The result is the state the window ends in: true only when fullscreen was asked for
            // and is possible. The request is recorded either way.
            return fullscreen && CanGoFullscreen;
        }
    }
}
