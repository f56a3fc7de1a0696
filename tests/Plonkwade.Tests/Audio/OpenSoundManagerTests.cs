/*
 * Runs OpenSoundManager inside a small registered scene and checks the plays that reach a
 * recording output. Start builds that scene and returns the recorder; the tests then call the
 * manager through its static instance. Reload and reset tests check what that instance refers to
 * afterwards.
 */
namespace Plonkwade.Tests.Audio;

/// <summary>
/// The output, the scene manager and the service instance are static, and xUnit does not run tests
/// of one collection in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class OpenSoundManagerTests
{
    private const string SceneName = "open-test";

    /// <summary>
    /// Method name, expected clip and expected volume. Using nameof makes a renamed method break
    /// the build instead of the reflection lookup.
    /// </summary>
    public static TheoryData<string, string, float> Operations() => new()
    {
        { nameof(OpenSoundManager.PlayBGM), "bgm", 0.3f },
        { nameof(OpenSoundManager.PlayFrogSE), "frogSE", 1f },
        { nameof(OpenSoundManager.PlayBubbleSE), "bubbleSE", 1f },
        { nameof(OpenSoundManager.PlayRockinWaterSE), "rockinwaterSE", 1f },
        { nameof(OpenSoundManager.PlayRockTouchSE), "rocktouchSE", 1f },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_clip_once_at_its_volume(string operation, string clip, float volume)
    {
        var output = Start();
        typeof(OpenSoundManager).GetMethod(operation)!.Invoke(OpenSoundManager.instance, null);

        var play = Assert.Single(output.Plays);
        Assert.Equal(clip, play.Clip);
        // Compared to five decimals, as a volume such as 0.3 has no exact float form.
        Assert.Equal(volume, play.Volume, 5);
    }

    [Theory]
    [InlineData(1, "comicSE01")]
    [InlineData(2, "comicSE02")]
    [InlineData(3, "comicSE03")]
    [InlineData(4, "comicSE04")]
    [InlineData(5, "comicSE05")]
    [InlineData(6, "comicSE06")]
    [InlineData(7, "comicSE07")]
    [InlineData(0, null)]
    [InlineData(8, null)]
    [InlineData(-1, null)]
    public void Comic_sound_plays_by_number_and_nothing_outside_one_to_seven(int n, string? clip)
    {
        // Numbers 0, 8 and -1 cover both edges of the range; they must neither play nor throw.
        var output = Start();
        OpenSoundManager.instance!.PlayComicSE(n);

        if (clip == null)
        {
            Assert.Empty(output.Plays);
        }
        else
        {
            Assert.Equal((clip, 1f), (Assert.Single(output.Plays).Clip, output.Plays[0].Volume));
        }
    }

    [Fact]
    public void Music_is_one_play_that_mixes_under_later_effects()
    {
        var output = Start();
        OpenSoundManager.instance!.PlayBGM();
        // Sixty frames pass so that music restarted by a later frame would show up as a second bgm
        // entry.
        TestWorld.Frames(60);
        OpenSoundManager.instance.PlayFrogSE();
        OpenSoundManager.instance.PlayFrogSE();

        Assert.Equal(["bgm", "frogSE", "frogSE"], output.Plays.Select(p => p.Clip));
    }

    [Fact]
    public void A_reloaded_opening_registers_its_new_service()
    {
        Start();
        var first = OpenSoundManager.instance!;
        SceneManager.LoadScene(SceneName);
        TestWorld.Frames(2);

        Assert.NotSame(first, OpenSoundManager.instance);
        // A new object is not enough: it must belong to the scene now active, otherwise callers
        // would reach a service left from the old one.
        Assert.Same(SceneManager.ActiveScene, OpenSoundManager.instance!.GameObject.Scene);
        Assert.NotNull(OpenSoundManager.instance.audioSource);
    }

    [Fact]
    public void Resetting_the_statics_forgets_the_service()
    {
        Start();
        Assert.NotNull(OpenSoundManager.instance);
        GameStatics.ResetAll();
        Assert.Null(OpenSoundManager.instance);
    }

    /// <summary>
    /// Installs the recorder before the scene loads, so plays made during loading are caught too.
    /// One frame runs before the manager is handed to a test.
    /// </summary>
    private static RecordingAudioOutput Start()
    {
        TestWorld.Reset();
        var output = new RecordingAudioOutput();
        AudioOutput.Current = output;
        SceneManager.Register(SceneName, _ =>
        {
            var o = new GameObject("OpenSoundManager");
            // The source goes on the object before the manager that plays through it.
            o.AddComponent<AudioSource>();
            GameSounds.Assign(o.AddComponent<OpenSoundManager>());
        });
        SceneManager.LoadNow(SceneName);
        TestWorld.Frames(1);
        return output;
    }
}
