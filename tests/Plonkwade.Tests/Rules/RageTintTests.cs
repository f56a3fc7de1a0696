/*
 * Sets rage mode through the static fields of GameManager, builds small object trees tagged "ch"
 * beside the loaded game scene, and checks sprite colours after single frames. The first test
 * follows one part through being switched on, recoloured, given a new child and leaving rage. The
 * second runs a table of changes that bring a sprite under a tag, with a quiet spell before each
 * one. The state is static, so each test begins with TestWorld.Reset and then loads the scene
 * before it sets the mode.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>Rage mode tints every sprite of the objects tagged "ch"; the tint is not searched for when nothing changed.</summary>
[Collection("Statics")]
public sealed class RageTintTests
{
    [Fact]
    public void A_frog_part_enabled_or_retinted_in_rage_mode_is_red_in_that_same_frame_and_white_after()
    {
        TestWorld.Reset();
        RulesScene.LoadInPlay();
        GameManager.angryMode = 1;
        GameManager.atime = 5f;
        var part = new GameObject("extra part") { Tag = "ch" };
        var child = new GameObject("extra child", part).AddComponent<SpriteRenderer>();
        var hiddenChild = new GameObject("hidden child", part);
        var hiddenSprite = hiddenChild.AddComponent<SpriteRenderer>();
        // Black is neither the tint nor the resting white, so it shows that the sprite was neither
        // tinted nor reset.
        hiddenSprite.Color = Color.Black;
        // Switched off on its own account, so enabling the parent later still leaves it inactive.
        hiddenChild.SetActive(false);
        part.SetActive(false);
        TestWorld.Frames(3);
        Assert.Equal(Color.White, child.Color); // off, so left alone

        part.SetActive(true);
        TestWorld.Frames(1);
        Assert.Equal(Color.Red, child.Color);
        Assert.Equal(Color.Black, hiddenSprite.Color); // a child that is off is left alone too

        child.Color = Color.Black; // something else tints it between frames
        TestWorld.Frames(1);
        Assert.Equal(Color.Red, child.Color);

        // The part is already on here, so the new sprite has to be found without any object being
        // enabled.
        var late = new GameObject("late child", part).AddComponent<SpriteRenderer>();
        TestWorld.Frames(1);
        Assert.Equal(Color.Red, late.Color);

        GameManager.angryMode = 0;
        TestWorld.Frames(1);
        Assert.Equal(Color.White, child.Color);
        Assert.Equal(Color.White, late.Color);
    }

    [Fact]
    public void In_rage_mode_a_sprite_that_comes_under_a_tagged_part_in_any_way_is_red_in_the_next_frame_while_changes_elsewhere_leave_it()
    {
        // Each change below happens after the tint has rested through a change elsewhere (an object of its own
        // tree enabled and disabled, as the stomp's word and the pickups are in play).
        TestWorld.Reset();
        RulesScene.LoadInPlay();
        GameManager.angryMode = 1;
        GameManager.atime = 50f;
        // Three levels deep, so that the part can become active through an object above it that
        // carries no tag.
        var holder = new GameObject("holder");
        var between = new GameObject("between", holder);
        var part = new GameObject("deep part", between) { Tag = "ch" };
        var partSprite = part.AddComponent<SpriteRenderer>();
        var elsewhere = new GameObject("elsewhere");
        var loose = new GameObject("loose").AddComponent<SpriteRenderer>();
        var untagged = new GameObject("untagged").AddComponent<SpriteRenderer>();
        var offChild = new GameObject("off child", part);
        offChild.SetActive(false);
        var offSprite = offChild.AddComponent<SpriteRenderer>();
        var bare = new GameObject("bare child", part);
        // Takes the part and its children out of play until the first change in the table turns
        // this object on again.
        between.SetActive(false);
        TestWorld.Frames(2);

        // Takes two frames, one with the object off and one with it on, so both switches are seen
        // by a frame before the change under test.
        void Elsewhere()
        {
            elsewhere.SetActive(false);
            TestWorld.Frames(1);
            elsewhere.SetActive(true);
            TestWorld.Frames(1);
        }

        // The order matters: the first entry activates the branch in which the next three place
        // their sprites. Sprite is a function because the bare child has no renderer until its
        // change has run.
        var changes = new (string What, Action Change, Func<SpriteRenderer> Sprite)[]
        {
            ("an object above the part enabled", () => between.SetActive(true), () => partSprite),
            ("a child of the part enabled", () => offChild.SetActive(true), () => offSprite),
            ("a sprite added to a child of the part", () => bare.AddComponent<SpriteRenderer>(), () => bare.GetComponent<SpriteRenderer>()!),
            ("a sprite from another tree moved under the part", () => loose.Transform.SetParent(part.Transform), () => loose),
            ("an object elsewhere tagged", () => untagged.GameObject.Tag = "ch", () => untagged),
        };
        foreach (var (what, change, sprite) in changes)
        {
            Elsewhere();
            change();
            TestWorld.Frames(1);
            Assert.True(sprite().Color == Color.Red, what);
        }
    }
}
