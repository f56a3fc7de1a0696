/*
 * Drives the splash through its phases by time, by taps and by Enter, and checks which scene
 * follows. In phase 2 the logo shows, and in phase 3 the next scene is due, picked by the stored
 * opening flag. Each test boots before it starts the splash, and a flag under test is stored
 * between the two. SceneFlow.Tap runs exactly one frame, so the phase can be checked tap by tap.
 */
namespace Plonkwade.Tests.Scenes;

[Collection("Statics")]
public sealed class SplashTests
{
    [Fact]
    public void Without_touches_the_title_shows_8s_then_the_logo_5s_then_the_splash_leaves()
    {
        SceneFlow.Boot();
        var splash = SceneFlow.StartSplash();
        var logo = SceneFlow.Find(SplashScene.LogoName);
        Assert.False(logo.ActiveSelf);

        // Stays null if the logo never shows, and reading its Value below then fails the test.
        int? logoFrame = null;
        var frames = 0;
        // The cap of 2000 frames is about 33 s, so a splash that never leaves ends the loop and
        // fails the 13.15 s limit.
        while (SceneManager.ActiveSceneName == SceneNames.Splash && frames < 2000)
        {
            EngineLoop.RunFrame(SceneFlow.Frame);
            frames++;
            if (logoFrame == null && !logo.IsDestroyed && logo.ActiveSelf)
            {
                logoFrame = frames;
            }
        }

        // The logo shows just after 8 s; the load follows a little over 13 s after the start.
        Assert.InRange(logoFrame!.Value * SceneFlow.Frame, 8.0f, 8.1f);
        // At 60 frames a second this allows roughly frames 781 to 789.
        Assert.InRange(frames * SceneFlow.Frame, 13.01f, 13.15f);
        Assert.Equal(3, splash.phase);
        Assert.Equal(SceneNames.Opening, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_sprites_a_window_paints_ahead_of_the_splash_are_every_one_it_shows()
    {
        SceneFlow.Boot();
        SceneFlow.StartSplash();

        // Gathers sprite names from renderers and UI images alike, whether or not their objects
        // are active; OfType drops other components and empty sprites.
        var shown = SceneManager.ActiveScene!.Objects.SelectMany(o => o.Components)
            .Select(c => c switch { SpriteRenderer r => r.Sprite, UIImage i => i.Sprite, _ => null })
            .OfType<Sprite>().Select(s => s.Name).Distinct().Order(StringComparer.Ordinal);
        // The declared list is sorted but not made distinct, so a name given twice fails as much
        // as a missing one.
        Assert.Equal(shown, GameScenes.SpritesOf(SceneNames.Splash).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Two_quick_taps_show_the_logo_and_then_load_in_the_same_frame()
    {
        SceneFlow.Boot();
        var splash = SceneFlow.StartSplash();
        TestWorld.Frames(2);

        SceneFlow.Tap();
        Assert.Equal(2, splash.phase);
        Assert.True(SceneFlow.Find(SplashScene.LogoName).ActiveSelf);
        Assert.Equal(SceneNames.Splash, SceneManager.ActiveSceneName);

        // The second tap's single frame both leaves phase 2 and loads the opening.
        SceneFlow.Tap();
        Assert.Equal(SceneNames.Opening, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Enter_skips_like_a_tap()
    {
        SceneFlow.Boot();
        var splash = SceneFlow.StartSplash();
        TestWorld.Frames(2);

        // No touch is added to this frame, so the button's press alone has to bring up the logo.
        Input.BeginFrame();
        UiPointer.ButtonForKey("enter")!.Press();
        EngineLoop.RunFrame(SceneFlow.Frame);

        Assert.Equal(2, splash.phase);
        Assert.True(SceneFlow.Find(SplashScene.LogoName).ActiveSelf);
    }

    [Fact]
    public void A_tap_in_the_frame_after_phase_3_was_reached_by_time_does_not_stop_the_load()
    {
        SceneFlow.Boot();
        var splash = SceneFlow.StartSplash();
        // Stops right after the frame that reached phase 3, so the tap below falls in the very
        // next one.
        while (splash.phase != 3)
        {
            EngineLoop.RunFrame(SceneFlow.Frame);
        }

        // Reached at the end of a frame by time: the load comes with the next frame, tap or not.
        Assert.Equal(SceneNames.Splash, SceneManager.ActiveSceneName);
        SceneFlow.Tap();
        Assert.Equal(3, splash.phase);
        Assert.Equal(SceneNames.Opening, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(null, SceneNames.Opening)]
    [InlineData(0, SceneNames.Opening)]
    [InlineData(1, SceneNames.Game)]
    [InlineData(2, SceneNames.Splash)]
    [InlineData(-1, SceneNames.Splash)]
    public void The_stored_opening_flag_picks_the_next_scene(int? openD, string expected)
    {
        var store = SceneFlow.Boot();
        // With null the key stays unwritten, which must lead to the same scene as a stored 0.
        if (openD != null)
        {
            store.SetInt(ProgressKeys.OpeningSeen, openD.Value);
        }

        var splash = SceneFlow.StartSplash();
        SceneFlow.Tap();
        SceneFlow.Tap();
        // Half a second of frames gives a load that should not happen, for 2 or -1, time to show
        // itself.
        TestWorld.Frames(30);

        Assert.Equal(expected, SceneManager.ActiveSceneName);
        if (expected == SceneNames.Splash)
        {
            // An unknown value leads nowhere: the splash stays in its last phase, and taps change nothing.
            SceneFlow.Tap();
            Assert.Equal(3, splash.phase);
        }
    }

    /// <summary>
    /// The "ja" row shows that a language other than Korean gets the English text.
    /// </summary>
    [Theory]
    [InlineData("ko", 1, "터치하면 넘어갑니다")]
    [InlineData("en", 0, "Tap to skip")]
    [InlineData("ja", 0, "Tap to skip")]
    public void The_splash_speaks_the_device_language(string language, int ko, string skipText)
    {
        SceneFlow.Boot(language);
        SceneFlow.StartSplash();
        TestWorld.Frames(1);

        Assert.Equal(ko, quorvane.ko);
        Assert.Equal(skipText, SceneFlow.Find("TitleSkip").GetComponent<UIText>()!.Text);
    }
}
