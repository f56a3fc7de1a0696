/*
 * Checks SEmanager through the plays recorded by a fake output: the clip and volume of each
 * operation, the random touch sound, and which service holds the static instance. Start builds a
 * scene with a chosen number of services, gives them their clips and runs one frame. The silent
 * case builds its own scene, because it needs a service that has had neither clips nor a frame.
 */
namespace Plonkwade.Tests.Audio;

/// <summary>
/// Shares static output, scene and instance state with other tests, so it stays in the collection
/// whose tests run one after another.
/// </summary>
[Collection("Statics")]
public sealed class SEmanagerTests
{
    private const string SceneName = "se-test";

    /// <summary>
    /// No volume column is needed, as these all play at 1. PlayCarTouchSE is absent because its
    /// clip is drawn at random and has its own test.
    /// </summary>
    public static TheoryData<string, string> Operations() => new()
    {
        { nameof(SEmanager.PlayButtonSE), "buttonSE" },
        { nameof(SEmanager.PlayButton1SE), "button1SE" },
        { nameof(SEmanager.PlayButton2SE), "button2SE" },
        { nameof(SEmanager.PlayPowerUpSE), "powerUpSE" },
        { nameof(SEmanager.PlayPanelSE01), "panelSE01" },
        { nameof(SEmanager.PlayPanelSE02), "panelSE02" },
        { nameof(SEmanager.PlayCarExplosion), "carExplosionSE" },
        { nameof(SEmanager.PlayGameOverSE), "gameOverSE" },
        { nameof(SEmanager.PlayContiSE), "contiSE" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_clip_once_at_full_scale(string operation, string clip)
    {
        var output = Start(servicesInScene: 1);
        typeof(SEmanager).GetMethod(operation)!.Invoke(SEmanager.instance, null);

        var play = Assert.Single(output.Plays);
        Assert.Equal(clip, play.Clip);
        Assert.Equal(1f, play.Volume);
    }

    [Fact]
    public void Touch_sound_draws_each_of_the_six_about_equally_often()
    {
        var output = Start(servicesInScene: 1);
        const int calls = 6000;
        for (var i = 0; i < calls; i++)
        {
            SEmanager.instance!.PlayCarTouchSE();
        }

        // One play per call, so the counts below add up to 6000.
        Assert.Equal(calls, output.Plays.Count);
        var counts = new Dictionary<string, int>();
        foreach (var play in output.Plays)
        {
            counts[play.Clip] = counts.GetValueOrDefault(play.Clip) + 1;
        }

        // Exactly six names must appear; a missing or an extra clip fails here before the spread
        // is checked.
        Assert.Equal(6, counts.Count);
        for (var n = 1; n <= 6; n++)
        {
            // The :00 format gives carTouchSE01 to carTouchSE06. The draw is random, so a narrower
            // range would make the test fail now and then.
            Assert.InRange(counts[$"carTouchSE{n:00}"], 880, 1120); // about 4 standard deviations either side of 1000
        }
    }

    [Fact]
    public void Plays_in_the_same_frame_all_sound()
    {
        var output = Start(servicesInScene: 1);
        SEmanager.instance!.PlayCarExplosion();
        SEmanager.instance.PlayCarExplosion();
        SEmanager.instance.PlayButtonSE();

        Assert.Equal(3, output.Plays.Count);
        // Equal frame numbers confirm that the three plays really fell together and that none was
        // dropped or delayed.
        Assert.All(output.Plays, p => Assert.Equal(output.Plays[0].Frame, p.Frame));
    }

    [Fact]
    public void The_first_service_of_a_scene_registers_and_a_reloaded_scene_brings_a_new_one()
    {
        // Two services compete for the instance. SEmanager0 is created first and must keep it, so
        // a last-one-wins registration would fail.
        var output = Start(servicesInScene: 2);
        var first = SEmanager.instance!;
        Assert.Equal("SEmanager0", first.GameObject.Name);

        SceneManager.LoadScene(SceneName);
        TestWorld.Frames(2);
        var second = SEmanager.instance!;

        Assert.NotSame(first, second);
        // The old service must be gone as well as replaced, so that nothing keeps playing through
        // its source.
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(SceneManager.ActiveScene, second.GameObject.Scene);
        Assert.Equal("SEmanager0", second.GameObject.Name);

        // Callers go through the shared instance and reach the live service's own source.
        output.Clear();
        // Half volume marks this particular source: a play recorded at 0.5 must have gone through
        // it.
        second.audioSource!.Volume = 0.5f;
        SEmanager.instance!.PlayContiSE();
        Assert.Equal(("contiSE", 0.5f), (output.Plays[0].Clip, output.Plays[0].Volume));
    }

    [Fact]
    public void Without_clips_or_before_start_the_service_stays_silent()
    {
        TestWorld.Reset();
        var output = new RecordingAudioOutput();
        AudioOutput.Current = output;
        SceneManager.Register(SceneName, _ =>
        {
            var o = new GameObject("SEmanager");
            o.AddComponent<AudioSource>();
            o.AddComponent<SEmanager>();
        });
        // Loading already sets the instance, but no frame has run, so the first call below meets a
        // service without its source.
        SceneManager.LoadNow(SceneName);

        SEmanager.instance!.PlayButtonSE(); // no source looked up yet
        TestWorld.Frames(1);
        SEmanager.instance.PlayButtonSE();   // no clip set
        SEmanager.instance.PlayCarTouchSE();
        // One check covers all three calls, which also must not throw.
        Assert.Empty(output.Plays);
    }

    /// <summary>
    /// The index in each object's name lets a test tell which of several services registered.
    /// </summary>
    private static RecordingAudioOutput Start(int servicesInScene)
    {
        TestWorld.Reset();
        var output = new RecordingAudioOutput();
        AudioOutput.Current = output;
        SceneManager.Register(SceneName, _ =>
        {
            for (var i = 0; i < servicesInScene; i++)
            {
                var o = new GameObject("SEmanager" + i);
                o.AddComponent<AudioSource>();
                GameSounds.Assign(o.AddComponent<SEmanager>());
            }
        });
        SceneManager.LoadNow(SceneName);
        TestWorld.Frames(1);
        return output;
    }
}
