namespace Plonkwade.Tests.Scenes;

/// <summary>Starts the game's scenes headless and drives them with taps and keys.</summary>
internal static class SceneFlow
{
    public const float Frame = 1f / 60f;

    /// <summary>Fresh statics, every scene registered, a device of this language; returns the store.</summary>
    public static MemorySettingsStore Boot(string language = "en", bool android = false)
    {
        var store = TestWorld.Reset();
        Device.Current = new FixedDevice(language, android);
        GameScenes.RegisterAll();
        return store;
    }

    /// <summary>Loads the splash the way the program starts.</summary>
    public static quorvane StartSplash()
    {
        var scene = SceneManager.LoadNow(SceneNames.Splash);
        return scene.FindBehaviour<quorvane>()!;
    }

    /// <summary>One frame with a touch that ends in it, as a tap on the middle of the screen.</summary>
    public static void Tap()
    {
        Input.BeginFrame();
        Input.AddTouch(new Touch(new Vector2(360f, 640f), TouchPhase.Ended));
        EngineLoop.RunFrame(Frame);
        Input.BeginFrame();
    }

    /// <summary>One frame in which the back key went down.</summary>
    public static void Back()
    {
        Input.BeginFrame();
        Input.PressBack();
        EngineLoop.RunFrame(Frame);
        Input.BeginFrame();
    }

    /// <summary>Runs frames until the active scene is no longer <paramref name="name"/>; returns the frames run.</summary>
    public static int RunWhile(string name, int limit)
    {
        var frames = 0;
        while (SceneManager.ActiveSceneName == name && frames < limit)
        {
            EngineLoop.RunFrame(Frame);
            frames++;
        }

        return frames;
    }

    /// <summary>The object called <paramref name="name"/> in the active scene.</summary>
    public static GameObject Find(string name)
        => SceneManager.ActiveScene!.Find(name) ?? throw new InvalidOperationException($"no object called {name}");
}
