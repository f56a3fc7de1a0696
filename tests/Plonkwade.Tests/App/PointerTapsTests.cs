namespace Plonkwade.Tests.App;

/// <summary>The desktop pointer: queued presses and releases become taps, however quick, and drags press nothing.</summary>
[Collection("Statics")]
public sealed class PointerTapsTests
{
    private static readonly Vector2 OnButton = new(360f, 640f);

    [Theory]
    [InlineData(0, 1)] // press and release both between two frames: a touchpad tap, a fast click
    [InlineData(1, 1)] // released a frame later
    [InlineData(20, 1)] // held a third of a second
    public void A_press_and_release_on_a_button_presses_it_once_however_quick(int framesHeld, int presses)
    {
        var (pointer, pressed) = ButtonScene();
        pointer.Press(OnButton);
        for (var i = 0; i < framesHeld; i++)
        {
            Frame(pointer);
            Assert.Equal(0, pressed());
        }

        pointer.Release(OnButton + new Vector2(5f, -3f));
        Frame(pointer);
        Assert.Equal(presses, pressed());
        Frame(pointer);
        Assert.Equal(presses, pressed());
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_press_twice_and_a_drag_presses_nothing()
    {
        var (pointer, pressed) = ButtonScene();
        pointer.Press(OnButton);
        pointer.Release(OnButton);
        pointer.Press(OnButton);
        pointer.Release(OnButton);
        Assert.Equal(2, Frame(pointer));
        Assert.Equal(2, pressed());

        pointer.Press(OnButton);
        pointer.Release(OnButton + new Vector2(0f, PointerTaps.Slop + 10f));
        Assert.Equal(0, Frame(pointer));
        Assert.Equal(2, pressed());

        // A release with no press on the screen before it (the press was outside the window) is no tap.
        pointer.Press(new Vector2(-50f, 640f));
        pointer.Release(OnButton);
        Assert.Equal(0, Frame(pointer));
        Assert.False(pointer.Holding);
    }

    private static int Frame(PointerTaps pointer)
    {
        var taps = pointer.Frame(0, OnButton);
        TestWorld.Frames(1);
        return taps;
    }

    // A scene with one big button in the middle of the screen; returns the pointer and a count of its presses.
    private static (PointerTaps Pointer, Func<int> Pressed) ButtonScene()
    {
        TestWorld.Reset();
        var count = 0;
        SceneManager.Register("PointerTaps", _ =>
        {
            var canvas = CameraRig.Build(null, out GameObject _);
            var button = new GameObject("button", canvas).AddComponent<UIButton>();
            button.Size = new Vector2(300f, 200f);
            button.OnClick(() => count++);
        });
        SceneManager.LoadNow("PointerTaps");
        TestWorld.Frames(1);
        return (new PointerTaps(), () => count);
    }
}
