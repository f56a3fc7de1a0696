using Plonkwade.Tests.Content;

namespace Plonkwade.Tests.Menus;

/// <summary>
/// The built game scene for the menu rules: progress stored before the start, sounds and opened
/// addresses recorded, and the ready stage reached.
/// </summary>
internal sealed class MenuScene
{
    public Scene Scene = null!;
    public SceneContext Context = null!;
    public MemorySettingsStore Store = null!;
    public RecordingAudioOutput Audio = null!;
    public FixedDevice Device = null!;

    public ButtonAction Menu => Context.Menu;

    /// <summary>Stores <paramref name="stored"/> (key, value pairs), loads the scene and runs its first frame.</summary>
    public static MenuScene Load(params (string Key, int Value)[] stored)
    {
        var fixture = new MenuScene();
        var (scene, context) = SceneProbe.Load();
        fixture.Scene = scene;
        fixture.Context = context;

        // The probe loaded the scene into a fresh world; the stored values must be there before it starts.
        fixture.Store = (MemorySettingsStore)Settings.Store;
        foreach (var (key, value) in stored)
        {
            fixture.Store.SetInt(key, value);
        }

        fixture.Audio = new RecordingAudioOutput();
        AudioOutput.Current = fixture.Audio;
        fixture.Device = new FixedDevice("en");
        Plonkwade.Engine.Platform.Device.Current = fixture.Device;
        TestWorld.Frames(1);
        return fixture;
    }

    public GameObject Named(string name) => SceneProbe.Named(Scene, name);

    public void Press(string control) => Named(control).GetComponent<UIButton>()!.Press();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a step of the fixture, called on the scene it drives")]
    public UIImage Image(GameObject? o) => o!.GetComponent<UIImage>()!;

    /// <summary>Names of the clips played since the last call.</summary>
    public List<string> TakePlays()
    {
        var names = Audio.Plays.Select(p => p.Clip).ToList();
        Audio.Clear();
        return names;
    }

    /// <summary>The reward leaves in flight or landing: active +10 pickups.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "a step of the fixture, called on the scene it drives")]
    public List<GameObject> ActiveRewards()
        => ObjectPooler.SharedInstance!.pooledObjects.Where(o => o.Tag == "leafpoint10" && o.ActiveInHierarchy).ToList();
}
