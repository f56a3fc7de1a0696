/*
 * Checks that the game scene is wired the way its run code relies on: references, labels, pool
 * entries, car templates, panels and floor. Most tests load a fresh scene and inspect it at once,
 * while those on timed effects run frames at 60 to the second and look both before and after the
 * effect should end. Pool templates are read from the context, live copies from the shared pooler.
 */
namespace Plonkwade.Tests.Content;

[Collection("Statics")]
public sealed class GameSceneTests
{
    [Fact]
    public void Every_scene_reference_of_the_run_controller_is_set()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;

        GameObject?[] references =
        [
            gm.contiyesButton, gm.angrySet, gm.angryCountG, gm.angryAura, gm.angryFire, gm.angryBar, gm.angryBarFire,
            gm.leafob, gm.contiPanel, gm.goverPanel, gm.topScorePanel, gm.nomalScorePanel, gm.topBonusButton,
            gm.fireB, gm.frogT, gm.frogBody, gm.cam, gm.countText,
        ];
        Assert.All(references, r => Assert.NotNull(r));
        Assert.True(gm.smoothValue > 0f);
        Assert.NotNull(gm.GameObject.GetComponent<AudioSource>());
        Assert.NotNull(gm.frogBody!.GetComponent<Animator>());
        Assert.Equal(new Vector3(0f, 1f, -10f), gm.cam!.Transform.Position);

        // The pickups fly to the leaf counter's local position, which only works directly under the canvas.
        var canvas = GameObject.FindWithTag("canvas")!;
        Assert.Same(canvas.Transform, gm.leafob!.Transform.Parent);
        Assert.Same(gm.cam.Transform, canvas.Transform.Parent);
    }

    [Fact]
    public void Every_label_the_hud_knows_exists_by_name()
    {
        var (scene, context) = SceneProbe.Load();
        var all = SceneProbe.AllObjects(scene, context);

        // Name, text and score component must be on the same object. Collecting the failures first
        // makes the assertion print the missing names.
        var missing = HudBuilder.LabelNames
            .Where(n => !all.Any(o => o.Name == n && o.GetComponent<UIText>() != null && o.GetComponent<score>() != null))
            .ToList();

        Assert.Empty(missing);
    }

    [Fact]
    public void The_pool_has_an_entry_that_may_grow_for_every_requested_tag_and_copies_them_at_the_start()
    {
        var (scene, _) = SceneProbe.Load();
        var pool = scene.FindBehaviour<ObjectPooler>()!;
        Assert.Same(pool, ObjectPooler.SharedInstance);

        foreach (var tag in PoolBuilder.RequestedTags)
        {
            // Exactly one entry per tag: a missing or a doubled one fails here.
            var item = Assert.Single(pool.itemsToPool, i => i.objectToPool!.Tag == tag);
            Assert.True(item.amountToPool >= 1 && item.shouldExpand, tag);
        }

        // The copies are looked for only after a frame has run. The total must equal the
        // configured amounts, so nothing has grown the pool yet.
        TestWorld.Frames(1);
        Assert.Contains(pool.pooledObjects, o => o.Name == "bonusCar02(Clone)" && o.Tag == "bcar02" && !o.ActiveSelf);
        Assert.Equal(pool.itemsToPool.Sum(i => i.amountToPool), pool.pooledObjects.Count);
    }

    [Theory]
    [InlineData("bonusCar01", "bcar01")]
    [InlineData("bonusCar02", "bcar02")]
    [InlineData("bonusCar03", "bcar03")]
    [InlineData("car01", "car01")]
    [InlineData("car10", "car10")]
    public void A_car_template_is_a_falling_body_with_its_drawing_first_and_a_hit_volume(string name, string tag)
    {
        var (_, context) = SceneProbe.Load();
        var car = context.PoolEntries.Single(e => e.Tag == tag).Template;

        Assert.Equal(name, car.Name);
        Assert.Equal(BodyKind.Dynamic, car.GetComponent<Rigidbody2D>()!.Kind);
        Assert.False(car.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.NotNull(car.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>());
        // The car has two volumes: its own box is solid, while exactly one direct child tagged
        // "car" carries the trigger.
        var hit = car.Transform.Children.Select(c => c.GameObject).Single(c => c.Tag == "car");
        Assert.True(hit.GetComponent<BoxCollider2D>()!.IsTrigger);
    }

    [Fact]
    public void Regular_cars_grow_with_their_level_and_every_car_fits_between_the_posts()
    {
        var (_, context) = SceneProbe.Load();
        float Width(string tag) => context.PoolEntries.Single(e => e.Tag == tag).Template.GetComponent<BoxCollider2D>()!.Size.X;
        var widths = Enumerable.Range(1, 10).Select(k => Width($"car{k:00}")).ToList();

        // Comparing with the sorted list lets neighbours be equal in width but never lets a higher
        // level be narrower.
        Assert.Equal(widths.OrderBy(w => w), widths);
        Assert.True(widths[9] > widths[0] * 1.4f);

        // The drop doubles the goose car and quadruples the pig car.
        var widest = new[] { widths[9], Width("bcar01") * 2f, Width("bcar02") * 4f, Width("bcar03") }.Max();
        Assert.True(widest < SceneLayout.WallInnerX, $"a car {widest:0.00} wide");
    }

    [Fact]
    public void Panels_and_run_only_objects_start_hidden_and_the_ready_screen_shows()
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;

        Assert.All(
            new[] { gm.contiPanel!, gm.goverPanel!, gm.topScorePanel!, gm.nomalScorePanel!, gm.countText!, gm.fireB!, gm.angrySet!, gm.angryAura! },
            o => Assert.False(o.ActiveSelf, o.Name));
        Assert.True(SceneProbe.Named(scene, "startPanel").ActiveInHierarchy);
        Assert.NotNull(UiPointer.ButtonForKey("enter"));
    }

    [Fact]
    public void The_floor_volume_reaches_just_above_the_frogs_head()
    {
        var (scene, _) = SceneProbe.Load();
        var floor = GameObject.FindWithTag("floor")!;
        var box = floor.GetComponent<BoxCollider2D>()!;
        var top = floor.Transform.Position.Y + box.Size.Y / 2f;
        var painted = SceneProbe.Named(scene, "head");
        var sprite = painted.GetComponent<SpriteRenderer>()!.Sprite!;
        // The pivot is a fraction of the height from the bottom, so the part above the position is
        // 1 minus it: a sprite 2 high with pivot 0.25 at scale 1 reaches 1.5 above.
        var head = painted.Transform.Position.Y + sprite.WorldSize.Y * (1f - sprite.Pivot.Y) * painted.Transform.LossyScale.Y;

        Assert.True(box.IsTrigger);
        Assert.InRange(top - head, 0.05f, 0.4f);
        Assert.InRange(head, -2.5f, -0.5f);
    }

    [Fact]
    public void An_exclamation_rises_fades_and_hands_itself_back()
    {
        var (_, context) = SceneProbe.Load();
        var template = context.PoolEntries.Single(e => e.Tag == "wowtext").Template;
        var wow = GameObject.Instantiate(template);
        wow.Transform.SetParent(GameObject.FindWithTag("canvas")!.Transform);
        var text = wow.GetComponentInChildren<UIText>()!;
        Assert.NotNull(text.GameObject.GetComponent<textBoom>());
        var startY = wow.Transform.LocalPosition.Y;

        // Half a second in it must still show; 20 frames later, at 50 in all, it must have
        // switched itself off.
        TestWorld.Frames(30);
        Assert.True(wow.ActiveSelf);
        Assert.True(wow.Transform.LocalPosition.Y > startY + 30f);

        TestWorld.Frames(20);
        Assert.False(wow.ActiveSelf);
        Assert.InRange(text.Color.A, 0f, 0.1f);
    }

    [Fact]
    public void The_message_line_puts_itself_away_and_clears_its_code()
    {
        var (scene, _) = SceneProbe.Load();
        var message = SceneProbe.Named(scene, "TextPointCoin");
        score.textpointcoin = 7;
        message.SetActive(true);

        // The code must survive the first second, while the line is showing, and be back at 0 once
        // the line has hidden itself, by 2.5 seconds.
        TestWorld.Frames(60);
        Assert.True(message.ActiveSelf);
        Assert.Equal(7, score.textpointcoin);

        TestWorld.Frames(90);
        Assert.False(message.ActiveSelf);
        Assert.Equal(0, score.textpointcoin);
    }

    [Fact]
    public void The_car_explosion_bursts_when_handed_out_and_goes_back_once_it_has_died_out()
    {
        SceneProbe.Load();
        TestWorld.Frames(1);
        var fx = ObjectPooler.SharedInstance!.GetPooledObject("carfx")!;
        fx.Transform.Position = new Vector3(0f, 1f, 0f);
        fx.SetActive(true);

        TestWorld.Frames(6);
        Assert.True(fx.ActiveSelf);
        Assert.True(fx.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        TestWorld.Frames(90);
        Assert.False(fx.ActiveSelf);
        // Getting the same object again shows that the pool counts it as free, not merely that it
        // is hidden.
        Assert.Same(fx, ObjectPooler.SharedInstance.GetPooledObject("carfx"));
    }

    [Fact]
    public void The_power_up_sparkle_shows_over_the_menus_where_it_was_placed_and_goes_back_by_itself()
    {
        var (scene, context) = SceneProbe.Load();
        TestWorld.Frames(1);
        var fx = ObjectPooler.SharedInstance!.GetPooledObject("sufx")!;
        fx.Transform.Position = new Vector3(0f, 0.6f, 0f);
        fx.SetActive(true);

        // The first active frame moves the sparkle under the canvas. Its world height must survive
        // the change of parent, or it would appear away from where the caller put it.
        TestWorld.Frames(1);
        Assert.Same(context.Canvas.Transform, fx.Transform.Parent);
        Assert.Equal(0.6f, fx.Transform.Position.Y, 3);
        Assert.Equal(scene.Find("frogPwPanel")!.Transform.Parent, fx.Transform.Parent);

        // Turns seconds into frames; the cast drops a fraction, and the two extra frames cover
        // that: 0.99 s would give 59 + 2 = 61.
        TestWorld.Frames((int)(PowerUpBurst.Lifetime * 60f) + 2);
        Assert.False(fx.ActiveSelf);
        Assert.Same(fx, ObjectPooler.SharedInstance.GetPooledObject("sufx"));
    }
}
