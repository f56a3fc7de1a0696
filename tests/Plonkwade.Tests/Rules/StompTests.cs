using System.Globalization;

namespace Plonkwade.Tests.Rules;

/// <summary>The stomp draw by frog power, its animation, sound and push, and the exclamation it throws.</summary>
[Collection("Statics")]
public sealed class StompTests
{
    private static readonly float[] Push = { 0f, 5f, 10f, 12f, 12.5f, 15f, 15.5f, 17f, 17.5f, 19f, 19.5f, 21f };

    [Fact]
    public void Stomp_outside_play_does_nothing()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        var animator = scene.Controller.frogAnimator!;
        Assert.Equal(FrogMoves.IdleState, animator.CurrentState);
        scene.Audio.Clear();

        scene.Controller.FrogAnimation();
        Assert.Empty(scene.Audio.Plays);
        Assert.Equal(0f, GameManager.angryCount);
        Assert.Equal(FrogMoves.IdleState, animator.CurrentState);
        Assert.Equal(0, scene.ActivePickups("wowtext"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(10, 11)]
    [InlineData(-3, 1)]
    public void Each_power_level_adds_the_next_stomp(int power, int kinds)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        GameManager.frogPower = power;
        var seen = new HashSet<int>();

        for (var i = 0; i < 600; i++)
        {
            scene.Audio.Clear();
            scene.Controller.FrogAnimation();
            var roll = GameManager.textwowcount;
            seen.Add(roll);
            Assert.Equal(Push[roll], GameManager.frogFootPower);
            Assert.Equal($"frog_act{roll:00}", scene.Controller.frogAnimator!.CurrentState);
            Assert.Equal(GameSounds.FrogAniSE(roll).Name, Assert.Single(scene.Audio.Plays).Clip);
        }

        Assert.Equal(Enumerable.Range(1, kinds), seen.Order());
    }

    [Fact]
    public void Rolls_beyond_the_table_of_an_over_levelled_frog_play_no_stomp()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        GameManager.frogPower = 21;
        int silent = 0, played = 0;

        for (var i = 0; i < 400; i++)
        {
            scene.Audio.Clear();
            scene.Controller.FrogAnimation();
            if (scene.Audio.Plays.Count == 0)
            {
                silent++;
            }
            else
            {
                played++;
                Assert.InRange(GameManager.textwowcount, 1, 11);
            }
        }

        Assert.InRange(silent, 140, 260);
        Assert.Equal(400, silent + played);
        Assert.Equal(400, scene.Pool.pooledObjects.Count(o => o.Tag == "wowtext" && o.ActiveSelf));
    }

    [Fact]
    public void Exclamations_alternate_sides_starting_right()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        scene.Controller.currentCar!.Transform.Position = new Vector3(1f, 3f, 0f);
        TestWorld.Frames(1);

        for (var stomp = 0; stomp < 6; stomp++)
        {
            scene.Controller.FrogAnimation();
            var text = LatestText(scene);
            var x = text.Transform.Position.X;
            if (stomp % 2 == 0)
            {
                Assert.InRange(x, 1.5f - 1e-3f, 2.3f + 1e-3f);
            }
            else
            {
                Assert.InRange(x, -0.3f - 1e-3f, 0.5f + 1e-3f);
            }

            Assert.InRange(text.Transform.Position.Y, 1f - 1e-3f, 2f + 1e-3f);
            Assert.Same(scene.Canvas.Transform, text.Transform.Parent);
            Assert.Equal(0f, text.Transform.Rotation, 4);
            Assert.Equal(GameManager.textwowcount, text.GetComponentInChildren<textBoom>()!.count);
            Assert.Equal(1f, text.Transform.LocalScale.X);
            Assert.InRange(text.Transform.LocalScale.Y, 0.8f, 1.3f);
            Assert.Equal(Color.FromBytes(0, 178, 155, 255), text.GetComponentInChildren<UIText>()!.Color);
        }
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(10, 0)]
    [InlineData(10, 1)]
    public void Each_exclamation_shows_the_word_of_its_own_stomp(int power, int ko)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        RulesScene.Hold(scene.Controller.currentCar!);
        GameManager.frogPower = power;
        GameManager.ko = ko;
        var shown = new Dictionary<GameObject, int>();
        var numbers = new HashSet<int>();

        // A stomp every 10 frames keeps several exclamations up at once and hands finished copies out
        // again, so both the first start of a copy and its reuse are seen.
        for (var stomp = 0; stomp < 40; stomp++)
        {
            var up = scene.Pool.pooledObjects.Where(o => o.Tag == "wowtext" && o.ActiveSelf).ToList();
            scene.Controller.FrogAnimation();
            // The stomp's number as the frog plays it, read apart from the word's own count.
            var number = int.Parse(scene.Controller.frogAnimator!.CurrentState!["frog_act".Length..], CultureInfo.InvariantCulture);
            numbers.Add(number);
            // A reused copy may sit anywhere in the pool, so the handed-out one is the one newly up.
            shown[Assert.Single(scene.Pool.pooledObjects, o => o.Tag == "wowtext" && o.ActiveSelf && !up.Contains(o))] = number;
            TestWorld.Frames(1);

            foreach (var (text, own) in shown.Where(p => p.Key.ActiveSelf))
            {
                Assert.Equal(own, text.GetComponentInChildren<textBoom>()!.count);
                Assert.Equal(GameTexts.BoomWord(own, korean: ko == 1), text.GetComponentInChildren<UIText>()!.Text);
            }

            TestWorld.Frames(9);
        }

        Assert.True(numbers.Count >= 3, $"only stomps {string.Join(' ', numbers)} were drawn");
        Assert.True(shown.Count < 40, "no exclamation was handed out twice");
    }

    [Fact]
    public void A_stomp_allocates_nothing_once_the_pool_holds_as_many_exclamations_as_are_up_at_once()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        RulesScene.Hold(scene.Controller.currentCar!);
        GameManager.frogPower = 10;

        // The first round grows the pool to the most exclamations up at once (each growth makes a copy of the
        // template) and plays each of the eleven stomps (a stomp's sound is made the first time it plays); the
        // second, at the same pace, reuses them.
        var seen = new HashSet<string>();
        long Round(int stomps)
        {
            var allocated = 0L;
            for (var stomp = 0; stomp < stomps; stomp++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                scene.Controller.FrogAnimation();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                seen.Add(scene.Controller.frogAnimator!.CurrentState!);
                TestWorld.Frames(4); // about twelve up at once, more than the pool starts with
            }

            return allocated;
        }

        var copies = scene.Pool.pooledObjects.Count(o => o.Tag == "wowtext");
        Assert.True(Round(300) > 0, "the first round made nothing");
        Assert.Equal(11, seen.Count);
        var grown = scene.Pool.pooledObjects.Count(o => o.Tag == "wowtext");
        Assert.Equal(0, Round(60));
        Assert.True(grown > copies, "the pool did not grow");
        Assert.Equal(grown, scene.Pool.pooledObjects.Count(o => o.Tag == "wowtext"));
    }

    [Fact]
    public void Rage_exclamations_are_narrow_tall_and_black()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        GameManager.angryMode = 1;

        scene.Controller.FrogAnimation();
        var text = LatestText(scene);
        Assert.Equal(0.7f, text.Transform.LocalScale.X);
        Assert.InRange(text.Transform.LocalScale.Y, 2.5f, 3.5f);
        Assert.Equal(Color.Black, text.GetComponentInChildren<UIText>()!.Color);
    }

    private static GameObject LatestText(RulesScene scene)
    {
        // Each text stays up until the HUD lets it go, so the newest one is the last enabled copy.
        return scene.Pool.pooledObjects.Last(o => o.Tag == "wowtext" && o.ActiveSelf);
    }
}
