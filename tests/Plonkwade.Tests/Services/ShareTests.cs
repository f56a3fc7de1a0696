/*
 * Runs a real host with a fake screen, clipboard and file manager, presses the share key at a
 * chosen frame and inspects what is left behind. FakeScreen paints the frame number into the
 * picture, and CapturedFrame reads it back from the PNG, which proves which frame was captured.
 * Start builds the host and Run steps it to a given frame, pressing keys on the way. xUnit makes a
 * new instance for each test, so the folder, screen and error log start fresh; the headless case
 * goes through HostRun instead.
 */
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Services;

/// <summary>The share control through the host: which frame is captured, the file it leaves, and the share sheet.</summary>
[Collection("Statics")]
public sealed class ShareTests : IDisposable
{
    private readonly TempFolder folder = new("share");
    private readonly FakeScreen screen = new();
    private readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    private string Cache => Path.Combine(folder, "cache");

    /// <summary>
    /// The one path the tests expect a share to write to, inside the cache folder of the temporary
    /// profile.
    /// </summary>
    private string Picture => Path.Combine(Cache, shareSS.FileName);

    // A window run (not headless) with fixed frames, whose screen, clipboard and file manager are the fake's.
    private GameHost Start()
    {
        var options = GameOptions.Parse(new[] { "--scene", SceneNames.Game, "--seed", "1", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup
        {
            Output = new StringWriter(),
            Errors = errors,
            OpenStore = (_, _) => new MemorySettingsStore(),
            OpenGamesService = (_, log) => new LocalGamesService(null, log.WriteLine, () => DateTime.UtcNow, "tester"),
            ScreenCapture = screen,
            Clipboard = screen,
            FileManager = screen,
        });
        host.Prepare();
        host.Start();
        return host;
    }

    // Runs frames up to (not including) `until`, pressing the keys listed for a frame at its start.
    private void Run(GameHost host, int until, params (int Frame, string Key)[] presses)
    {
        // With until at 61 the last frame run is 60. A press listed for a frame the host has
        // already passed is never made, so successive calls must list later frames.
        while (host.Frame < until)
        {
            host.RunFrame(GameHost.FixedDelta, frame =>
            {
                foreach (var (at, key) in presses)
                {
                    if (at == frame)
                    {
                        // A listed key must find a control to press; an ignored key fails the test
                        // here, not at a later assertion.
                        Assert.NotNull(ControlInput.PressShortcut(key));
                    }
                }
            }, () => screen.Paint(host.Frame));
        }
    }

    private static int CapturedFrame(string path)
    {
        // Byte 25 follows from the PNG layout: 8 bytes of signature, 8 of chunk length and type, 4
        // each of width and height, then the bit depth at 24 and the colour type.
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(2, bytes[25]); // IHDR colour type 2: 24-bit RGB, no alpha
        var image = PngImage.Read(bytes);
        Assert.Equal((FakeScreen.Width, FakeScreen.Height), (image.Width, image.Height));
        var pixel = image.Pixel(0, 0); // 0xRRGGBBAA: red holds the frame's low byte, green its high byte
        // Frame 300 is 0x12C, painted as red 0x2C and green 0x01, and comes back as 44 + 256 =
        // 300.
        return (int)(pixel >> 24) | (int)((pixel >> 16) & 0xFF) << 8;
    }

    [Fact]
    public void The_picture_is_the_frame_drawn_when_the_control_was_pressed_and_the_sheet_offers_it()
    {
        var host = Start();
        // Frame 60 takes the press and is also the last one run, so the picture and the sheet must
        // both be ready by the end of that frame.
        Run(host, 61, (60, ServiceControlsBuilder.ShareKey));

        Assert.Equal(60, CapturedFrame(Picture));
        var sheet = SceneManager.ActiveScene!.FindBehaviour<SharePanel>()!;
        Assert.True(sheet.Panel!.ActiveSelf);
        Assert.Equal((Picture, "Plonkwade", GameConfig.StorePageUrl), (sheet.Request!.FilePath, sheet.Request.Subject, sheet.Request.Text));
        Assert.Equal("Plonkwade", sheet.SubjectLine!.Text);
        Assert.Equal(GameConfig.StorePageUrl, sheet.TextLine!.Text);

        // The ready screen behind the sheet takes no keys: neither Enter nor another share.
        Assert.Null(ControlInput.PressShortcut("enter"));
        Assert.Null(ControlInput.PressShortcut(ServiceControlsBuilder.ShareKey));

        // Runs frames 61 to 63: "c" copies the link and "f" opens the folder that holds the
        // picture.
        Run(host, 64, (62, "c"), (63, "f"));
        Assert.Equal(GameConfig.StorePageUrl, screen.ClipboardText);
        Assert.Equal(SharePanel.CopiedEn, sheet.Note!.Text);
        Assert.Equal(new[] { Cache }, screen.OpenedFolders);

        Run(host, 65, (64, ServicePanelsBuilder.CloseKey));
        Assert.False(sheet.Panel.ActiveSelf);
        host.Shutdown();
    }

    [Fact]
    public void Two_presses_in_one_frame_each_capture_that_frame_into_the_one_same_file()
    {
        var host = Start();
        // Run requires both presses to be taken, so the first must not put up the sheet, which
        // holds the keys, before the second arrives in the same frame.
        Run(host, 61, (60, ServiceControlsBuilder.ShareKey), (60, ServiceControlsBuilder.ShareKey));

        Assert.Equal(2, screen.Captures);
        Assert.Equal(new[] { Picture }, Directory.GetFiles(Cache));
        Assert.Equal(60, CapturedFrame(Picture));
        Assert.True(SceneManager.ActiveScene!.FindBehaviour<SharePanel>()!.Panel!.ActiveSelf);
        host.Shutdown();
    }

    [Fact]
    public void A_cache_that_cannot_be_written_shares_nothing_and_says_why()
    {
        // A plain file at the cache path keeps a folder of that name from being created, so the
        // write fails without any change of permissions.
        File.WriteAllText(Cache, "a file where the cache folder should be");
        var host = Start();
        Run(host, 62, (60, ServiceControlsBuilder.ShareKey));

        Assert.False(SceneManager.ActiveScene!.FindBehaviour<SharePanel>()!.Panel!.ActiveSelf);
        Assert.Contains("share: could not write", errors.ToString());
        host.Shutdown();
    }

    [Fact]
    public void A_headless_run_skips_the_capture_with_a_line()
    {
        var script = Path.Combine(folder, "share.txt");
        // The script line gives a frame and a call, so the share is asked for at frame 60 of 90.
        // The run must still end with exit code 0 and leave no cache folder.
        File.WriteAllText(script, "60 shareSS.ScreenShot\n");

        var run = HostRun.Launch(["--headless", "--scene", "Game", "--frames", "90", "--input", script, "--profile", folder]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("share: no screen to capture in a headless run", run.Errors);
        Assert.False(Directory.Exists(Cache));
    }
}
