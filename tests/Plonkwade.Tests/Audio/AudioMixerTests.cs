/*
 * Feeds tiny clips with known samples to AudioMixer and compares the mixed buffers by value. State
 * carries over between Mix calls on one mixer, so the order of calls in each test matters.
 */
namespace Plonkwade.Tests.Audio;

/// <summary>The mixer: one-shots end on their own, a loop runs on across buffers until stopped and is never pushed out.</summary>
public sealed class AudioMixerTests
{
    [Fact]
    public void A_loop_wraps_straight_into_its_start_and_stops_when_asked_while_a_one_shot_ends()
    {
        var mixer = new AudioMixer { MasterVolume = 1f };
        var loop = new AudioClip("loop", [0.1f, 0.2f, 0.3f]);
        var shot = new AudioClip("shot", [0.05f, 0.05f]);
        mixer.PlayLoop(loop, 1f);
        mixer.Play(shot, 1f);

        var buffer = new float[7];
        mixer.Mix(buffer);
        // The shot adds 0.05 to the first two samples, then ends. Rounding removes float error
        // from the sums.
        Assert.Equal([0.15f, 0.25f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], buffer.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1, mixer.ActiveVoices);

        mixer.Mix(buffer);
        // Seven samples of a three-sample loop end one step into it (7 mod 3 = 1), so this buffer
        // must begin at 0.2.
        Assert.Equal([0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f, 0.2f], buffer.Select(v => MathF.Round(v, 4)));

        mixer.StopLoop(loop);
        mixer.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_crowd_of_one_shots_never_pushes_the_music_out()
    {
        var mixer = new AudioMixer { MasterVolume = 1f };
        var music = new AudioClip("music", Enumerable.Repeat(0.01f, 1000).ToArray());
        mixer.PlayLoop(music, 1f);
        // The shots are silent and outlast the 50-sample buffer, so they are still playing during
        // Mix yet add nothing. Losing the music would show as 0 instead of 0.01.
        var shot = new AudioClip("shot", new float[100]);
        for (var i = 0; i < 200; i++)
        {
            mixer.Play(shot, 1f);
        }

        var buffer = new float[50];
        mixer.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0.01f, v, 5));
    }
}
