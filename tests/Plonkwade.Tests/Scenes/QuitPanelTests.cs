/*
 * Checks where the back key opens the quit panel and what the panel then does with taps.
 * SceneFlow.Back runs a frame of its own, so the panel's state can be asserted right after it.
 * Device.QuitRequested tells a question that is merely shown from a quit that was confirmed.
 */
namespace Plonkwade.Tests.Scenes;

[Collection("Statics")]
public sealed class QuitPanelTests
{
    [Theory]
    [InlineData(SceneNames.Splash, "other", false)]
    [InlineData(SceneNames.Splash, "phone", true)]
    [InlineData(SceneNames.Splash, "desktop", true)]
    [InlineData(SceneNames.Opening, "other", false)]
    [InlineData(SceneNames.Opening, "phone", true)]
    [InlineData(SceneNames.Opening, "desktop", true)]
    [InlineData(SceneNames.Game, "other", false)]
    [InlineData(SceneNames.Game, "desktop", true)]
    public void The_back_key_offers_to_quit_on_the_phone_and_on_the_desktop_but_not_where_there_is_none(string scene, string platform, bool shown)
    {
        SceneFlow.Boot(android: platform == "phone");
        if (platform == "desktop")
        {
            Device.Current = new DesktopDevice("en"); // Escape stands for the back key
        }

        // The device is settled before the load, so the scene starts on the platform under test.
        SceneManager.LoadNow(scene);
        TestWorld.Frames(1);
        var panel = SceneFlow.Find(QuitPanel.PanelName);
        Assert.False(panel.ActiveSelf);

        SceneFlow.Back();

        Assert.Equal(shown, panel.ActiveSelf);
        // Holds in each row: the back key at most asks, it does not quit.
        Assert.False(Device.QuitRequested);
    }

    [Fact]
    public void The_panel_closes_on_cancel_takes_the_taps_beside_it_and_quits_on_quit()
    {
        SceneFlow.Boot("ko", android: true);
        SceneFlow.StartSplash();
        TestWorld.Frames(1);
        SceneFlow.Back();
        TestWorld.Frames(1);
        var panel = SceneFlow.Find(QuitPanel.PanelName);
        Assert.Equal("게임을 종료할까요?", SceneFlow.Find("AppOverText").GetComponent<UIText>()!.Text);

        // Beside the box the shade catches the tap, so nothing below it is pressed.
        Assert.Equal("AppOverShade", UiPointer.ButtonAt(new Vector2(40f, 40f))!.GameObject.Name);

        Press(QuitPanel.CancelName);
        Assert.False(panel.ActiveSelf);
        Assert.False(Device.QuitRequested);

        // Cancel has closed the panel, so it must be opened again before its quit button can be
        // tapped.
        SceneFlow.Back();
        Press(QuitPanel.QuitName);
        Assert.True(Device.QuitRequested);
    }

    /// <summary>
    /// Taps the button's centre through the pointer instead of calling its Press, so the button
    /// must really be reachable there.
    /// </summary>
    private static void Press(string name)
    {
        var button = SceneFlow.Find(name).GetComponent<UIButton>()!;
        Assert.True(UiPointer.Tap(UiPointer.CentreOf(button)));
    }
}
