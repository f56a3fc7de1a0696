/*
 * Runs the opening scene headless in steps of 1/60 s and checks its timeline, its skip control and
 * the language of its captions. Each test boots fresh statics first and then loads the scene,
 * since the device language and the audio output have to be in place by then. The tests follow the
 * scene from outside: the intro object goes inactive as the comics object becomes active, and the
 * end shows as a stored flag and a change of the active scene.
 */
namespace Plonkwade.Tests.Scenes;

[Collection("Statics")]
public sealed class OpeningTests
{
    [Fact]
    public void Left_alone_the_opening_plays_the_intro_then_the_comic_then_starts_the_game()
    {
        var store = SceneFlow.Boot();
        var audio = new RecordingAudioOutput();
        AudioOutput.Current = audio;
        var scene = SceneManager.LoadNow(SceneNames.Opening);
        var intro = scene.FindBehaviour<openS01>()!;
        var comics = intro.comics!;

        // The music starts with the first frame.
        EngineLoop.RunFrame(SceneFlow.Frame);
        // Assert.Single also proves that no second sound starts in the first frame.
        var music = Assert.Single(audio.Plays);
        Assert.Equal(("bgm", 0.3f), (music.Clip, music.Volume));

        var handOver = 0;
        var handOverFrame = 0;
        // Starts at 1 because the frame that started the music has already run; the cap of 3600
        // frames is 60 s.
        var frames = 1;
        while (SceneManager.ActiveSceneName == SceneNames.Opening && frames < 60 * 60)
        {
            EngineLoop.RunFrame(SceneFlow.Frame);
            frames++;
            // The frame that loads the game can destroy the comics, so IsDestroyed is tested
            // before ActiveSelf.
            if (handOver == 0 && !comics.IsDestroyed && comics.ActiveSelf)
            {
                handOver = frames;
                // The local count serves the durations below, while Time.FrameCount is what the
                // recorded plays are compared with.
                handOverFrame = Time.FrameCount;
                Assert.False(intro.GameObject.ActiveSelf);
            }
        }

        Assert.Equal(SceneNames.Game, SceneManager.ActiveSceneName);
        Assert.Equal(1, store.GetInt(ProgressKeys.OpeningSeen, 0));

        // The intro's sounds, then one comic sound as each page or beat appears, in number order.
        var clips = new List<string>();
        foreach (var play in audio.Plays)
        {
            clips.Add(play.Clip);
        }

        string[] introSounds = ["bgm", "rocktouchSE", "rockinwaterSE", "bubbleSE", "frogSE"];
        string[] comicSounds = ["comicSE01", "comicSE02", "comicSE03", "comicSE04", "comicSE05", "comicSE06", "comicSE07"];
        Assert.Equal([.. introSounds, .. comicSounds], clips);
        // Index 4 is the last intro sound and may fall on the hand-over frame itself; index 5, the
        // first comic sound, must come later.
        Assert.True(audio.Plays[introSounds.Length - 1].Frame <= handOverFrame);
        Assert.True(audio.Plays[introSounds.Length].Frame > handOverFrame);

        // If the hand-over was never seen, handOver is still 0 and fails this range.
        Assert.InRange(handOver * SceneFlow.Frame, 3f, 10f);
        Assert.InRange((frames - handOver) * SceneFlow.Frame, 15f, 25f);
    }

    [Fact]
    public void The_skip_control_marks_the_opening_seen_and_loads_the_game()
    {
        var store = SceneFlow.Boot();
        SceneManager.LoadNow(SceneNames.Opening);
        TestWorld.Frames(10);
        Assert.Equal(0, store.GetInt(ProgressKeys.OpeningSeen, 0));

        // Press acts at once, so the flag is checked before any further frame; the scene change is
        // checked one frame later.
        UiPointer.ButtonForKey("enter")!.Press();
        Assert.Equal(1, store.GetInt(ProgressKeys.OpeningSeen, 0));
        TestWorld.Frames(1);

        Assert.Equal(SceneNames.Game, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("ko", true)]
    [InlineData("en", false)]
    public void Every_caption_of_the_opening_speaks_the_device_language(string language, bool korean)
    {
        SceneFlow.Boot(language);
        var scene = SceneManager.LoadNow(SceneNames.Opening);
        TestWorld.Frames(1);
        var intro = scene.FindBehaviour<openS01>()!;
        var comics = intro.comics!;
        Assert.False(comics.ActiveSelf);

        // Calling the hand-over directly saves running the intro's seconds; both objects switch
        // within the call.
        intro.NextScene();
        Assert.False(intro.GameObject.ActiveSelf);
        Assert.True(comics.ActiveSelf);
        for (var n = 1; n <= OpeningScene.PageCount; n++)
        {
            // Show every page so that its caption is in view and refreshed.
            SceneFlow.Find(OpeningScene.PageName(n)).Transform.LocalScale = Vector3.One;
        }

        TestWorld.Frames(1);

        var shown = 0;
        foreach (var caption in CollectCaptions(scene))
        {
            if (!caption.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var text = caption.labelText!.Text;
            Assert.NotEqual("", text);
            // One Hangul syllable is enough to pass in Korean and enough to fail in English.
            Assert.True(HasHangul(text) == korean, $"\"{text}\" is not in the {language} caption");
            shown++;
        }

        // The intro's caption is gone with the intro; the pages' captions and the skip control's stay.
        Assert.Equal(OpeningScene.PageCount + 1, shown);
    }

    private static List<textKo> CollectCaptions(Scene scene)
    {
        var captions = new List<textKo>();
        foreach (var behaviour in scene.Behaviours)
        {
            if (behaviour is textKo caption)
            {
                captions.Add(caption);
            }
        }

        return captions;
    }

    private static bool HasHangul(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // These are the precomposed syllables: 한 (U+D55C) counts, a lone letter such as ㄱ
            // (U+3131) does not.
            if (rune.Value is >= 0xAC00 and <= 0xD7A3)
            {
                return true;
            }
        }

        return false;
    }
}
