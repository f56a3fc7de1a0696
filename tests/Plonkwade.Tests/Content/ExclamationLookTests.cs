namespace Plonkwade.Tests.Content;

/// <summary>A stomp's exclamation reads in the colour the stomp gave it, rim included, to its last frame.</summary>
[Collection("Statics")]
public sealed class ExclamationLookTests
{
    [Theory]
    [InlineData(0)] // teal
    [InlineData(1)] // black, in rage mode
    public void The_word_and_its_rim_are_one_colour_and_fade_together(int angryMode)
    {
        var (scene, _) = SceneProbe.Load();
        var gm = scene.FindBehaviour<GameManager>()!;
        TestWorld.Frames(2);
        GameManager.stage = Stages.Play;
        GameManager.angryMode = angryMode;
        gm.ShowWowText();
        var word = ObjectPooler.SharedInstance!.pooledObjects.First(o => o.Tag == "wowtext" && o.ActiveSelf);
        var text = word.GetComponentInChildren<UIText>()!;
        var given = text.Color;

        for (var frame = 0; frame < 60 && word.ActiveSelf; frame++)
        {
            TestWorld.Frames(1);
            if (!word.ActiveSelf)
            {
                break;
            }

            // The rim is a deeper shade of the word's own colour (none on a black word), never a white halo,
            // and never outlasts the word.
            Assert.Equal(angryMode == 1 ? 0f : text.Color.A, text.Outline.A, 3);
            Assert.True(text.Outline.R <= given.R + 1e-3f && text.Outline.G <= given.G + 1e-3f && text.Outline.B <= given.B + 1e-3f, $"rim {text.Outline} on {given}");
            Assert.Equal((given.R, given.G, given.B), (text.Color.R, text.Color.G, text.Color.B));
        }

        Assert.False(word.ActiveSelf);
    }
}
