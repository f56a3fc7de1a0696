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
        hiddenSprite.Color = Color.Black;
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

        var late = new GameObject("late child", part).AddComponent<SpriteRenderer>();
        TestWorld.Frames(1);
        Assert.Equal(Color.Red, late.Color);

        GameManager.angryMode = 0;
        TestWorld.Frames(1);
        Assert.Equal(Color.White, child.Color);
        Assert.Equal(Color.White, late.Color);
    }
}
