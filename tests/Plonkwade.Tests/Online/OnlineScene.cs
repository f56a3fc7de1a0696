using Plonkwade.Tests.Platform;

namespace Plonkwade.Tests.Online;

/// <summary>The game scene with an online games service at an address, over a local service kept in memory.</summary>
public sealed class OnlineScene : IDisposable
{
    private readonly StoreFolder folder = new();

    /// <summary>Loads the game scene in <paramref name="language"/> with the service at <paramref name="address"/>.</summary>
    public OnlineScene(string address, string language = "en", string? profile = null)
    {
        Folder = profile ?? folder.Folder;
        TestWorld.Reset();
        GameScenes.RegisterAll();
        Device.Current = new FixedDevice(language);
        Local = new LocalGamesService(null, _ => { }, () => DateTime.UtcNow, "frog fan");
        Service = new OnlineGamesService(new Uri(address), Folder, Local, AchievementNames.Ids, () => Replay, Lines.Add,
            TimeProvider.System);
        LeaderboardManager.UsePlatform(Service, Lines.Add);
        Scene = SceneManager.LoadNow(SceneNames.Game);
        TestWorld.Frames(1);
    }

    /// <summary>The loaded scene.</summary>
    public Scene Scene { get; }

    /// <summary>The online service.</summary>
    public OnlineGamesService Service { get; }

    /// <summary>The local record under it.</summary>
    public LocalGamesService Local { get; }

    /// <summary>The profile folder of the account file.</summary>
    public string Folder { get; }

    /// <summary>What the service wrote to the console.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>The replay the service sends with the next best score.</summary>
    public string? Replay { get; set; }

    /// <summary>The text of the label <paramref name="name"/>.</summary>
    public string Text(string name) => Scene.Find(name)!.GetComponent<UIText>()!.Text;

    /// <summary>True when the object <paramref name="name"/> shows.</summary>
    public bool Shows(string name) => Scene.Find(name)!.ActiveInHierarchy;

    /// <summary>Taps the button <paramref name="name"/> and runs a frame.</summary>
    public void Press(string name)
    {
        var button = Scene.Find(name)!.GetComponent<UIButton>()!;
        Assert.True(UiPointer.Tap(UiPointer.CentreOf(button)), name + " is covered or cannot be pressed");
        TestWorld.Frames(1);
    }

    /// <summary>Presses the key <paramref name="key"/> and runs a frame.</summary>
    public static void Key(string key)
    {
        ControlInput.PressKey(key);
        TestWorld.Frames(1);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most 20 s of the service's work.</summary>
    public static void Until(Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "waited in vain for " + what);
            Thread.Sleep(5);
            TestWorld.Frames(1);
        }
    }

    public void Dispose()
    {
        SceneManager.UnloadActive();
        Service.Dispose();
        LeaderboardManager.ResetStatics();
        folder.Dispose();
    }
}
