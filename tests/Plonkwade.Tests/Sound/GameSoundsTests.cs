/*
 * Checks the built-in clips by measuring their samples with ClipStats instead of listening.
 * ClipNames feeds the two theories one clip name per case, so a failure names its clip, while the
 * facts compare clips with each other. The rest covers lookup by name or number, the filling of
 * the two sound services' fields, and repeatable synthesis.
 */
namespace Plonkwade.Tests.Sound;

public sealed class GameSoundsTests
{
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameSounds.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_clean_audible_and_quiet_at_both_ends(string name)
    {
        var clip = GameSounds.Get(name);
        var x = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.All(x, s => Assert.True(float.IsFinite(s)));

        var peak = ClipStats.Peak(x);
        Assert.InRange(peak, 0.3f, 0.92f); // headroom below full scale, but not a whisper either
        Assert.True(ClipStats.Rms(x) > 0.03, $"{name} is nearly silent");
        // A mean away from zero is a constant offset, which wastes headroom and can click when a
        // play starts or stops.
        Assert.InRange(ClipStats.Mean(x), -0.005, 0.005);

        // Edges fade to nothing so a play never starts or stops with a click.
        Assert.True(MathF.Abs(x[0]) < 0.01f && MathF.Abs(x[^1]) < 0.01f);
        // Integer division gives 44 samples at 44100 Hz, about one millisecond. The start may
        // reach a quarter of the peak, leaving room for a sharp attack, but the end only a
        // twentieth: for a peak of 0.8 the limits are 0.2 and 0.04.
        var ms = clip.SampleRate / 1000;
        Assert.True(ClipStats.Rms(x, 0, ms) < 0.25 * peak, $"{name} starts abruptly");
        Assert.True(ClipStats.Rms(x, x.Length - ms, ms) < 0.05 * peak, $"{name} stops abruptly");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Effects_are_short_and_the_music_is_a_short_tune(string name)
    {
        var length = GameSounds.Get(name).Length;
        if (name == "bgm")
        {
            Assert.InRange(length, 20f, 30f);
        }
        else if (name == "gameBgm")
        {
            Assert.InRange(length, 10f, 30f);
        }
        else
        {
            Assert.InRange(length, 0.05f, 2.5f);
        }
    }

    [Fact]
    public void No_two_clips_are_alike()
    {
        var clips = GameSounds.All();
        Assert.Equal(39, clips.Count);
        for (var i = 0; i < clips.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never a clip with itself: 39 * 38 / 2 =
            // 741 pairs.
            for (var j = i + 1; j < clips.Count; j++)
            {
                var c = ClipStats.Correlation(clips[i].Samples, clips[j].Samples);
                // The absolute value also catches an upside-down copy, whose correlation is near
                // -1. Clips are compared from their first samples, without shifting one against
                // the other.
                Assert.True(Math.Abs(c) < 0.6, $"{clips[i].Name} and {clips[j].Name} are near copies (correlation {c:0.00})");
            }
        }
    }

    [Fact]
    public void Stomp_sounds_grow_longer_and_fuller_with_their_number()
    {
        // Each number is held against the one below, so length and energy must rise strictly at
        // all ten steps from 1 to 11.
        for (var n = 2; n <= 11; n++)
        {
            var smaller = GameSounds.FrogAniSE(n - 1);
            var bigger = GameSounds.FrogAniSE(n);
            Assert.True(bigger.Length > smaller.Length, $"frogAniSE{n:00} is not longer than the one below");
            Assert.True(ClipStats.Energy(bigger) > ClipStats.Energy(smaller), $"frogAniSE{n:00} is not fuller than the one below");
        }

        // Tiny rises would satisfy the loop, so the whole range must also span more than a factor
        // of three in energy.
        Assert.True(ClipStats.Energy(GameSounds.FrogAniSE(11)) > 3 * ClipStats.Energy(GameSounds.FrogAniSE(1)));
    }

    [Fact]
    public void Numbered_accessors_reach_their_clips_and_refuse_other_numbers()
    {
        Assert.Equal("carTouchSE06", GameSounds.CarTouchSE(6).Name);
        Assert.Equal("frogAniSE01", GameSounds.FrogAniSE(1).Name);
        Assert.Equal("comicSE07", GameSounds.ComicSE(7).Name);
        // The same instance must come back, not just an equal clip, whether it is asked for by
        // name or by number.
        Assert.Same(GameSounds.Get("comicSE03"), GameSounds.ComicSE(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.CarTouchSE(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.FrogAniSE(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSounds.ComicSE(8));
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would not pass
        // here.
        Assert.Throws<ArgumentException>(() => GameSounds.Get("nope"));
    }

    [Fact]
    public void Assign_fills_every_clip_field_of_both_services_with_the_clip_of_its_name()
    {
        var game = GameObject.CreateTemplate("se").AddComponent<SEmanager>();
        var opening = GameObject.CreateTemplate("open").AddComponent<OpenSoundManager>();
        GameSounds.Assign(game);
        GameSounds.Assign(opening);

        var fields = 0;
        foreach (var service in new object[] { game, opening })
        {
            foreach (var field in service.GetType().GetFields())
            {
                // Fields are found by reflection, so a newly added public clip field is checked
                // too; IsType fails on one left null.
                if (field.FieldType == typeof(AudioClip))
                {
                    var clip = Assert.IsType<AudioClip>(field.GetValue(service));
                    Assert.Equal(field.Name, clip.Name);
                    fields++;
                }
            }
        }

        // The total of 27 keeps the loop from passing with too few fields found. Adding or
        // removing a clip field means changing it.
        Assert.Equal(15 + 12, fields);
    }

    [Fact]
    public void Recipes_are_deterministic()
    {
        // Two separate calls with the same arguments are compared sample by sample.
        var first = StompSounds.Stomp("a", 7).Samples;
        var second = StompSounds.Stomp("a", 7).Samples;
        Assert.Equal(first, second);
        Assert.Equal(GameEffects.Explosion("x").Samples, GameEffects.Explosion("x").Samples);
    }
}
