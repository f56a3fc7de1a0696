namespace Plonkwade.Tests.Scenes;

[Collection("Statics")]
public sealed class SceneOrderTests
{
    [Fact]
    public void The_first_start_shows_the_opening_and_every_later_start_goes_straight_to_the_game()
    {
        var store = SceneFlow.Boot();
        var started = new List<string>();
        SceneManager.SceneStarted += scene => started.Add(scene.Name);

        // Nobody touches the screen: the splash and then the opening run to their ends.
        SceneFlow.StartSplash();
        SceneFlow.RunWhile(SceneNames.Splash, 60 * 20);
        SceneFlow.RunWhile(SceneNames.Opening, 60 * 60);
        Assert.Equal([SceneNames.Splash, SceneNames.Opening, SceneNames.Game], started);
        Assert.Equal(1, store.GetInt(ProgressKeys.OpeningSeen, 0));

        // The next start of the app: fresh process state, the same store.
        GameStatics.ResetAll();
        Settings.Store = store;
        GameScenes.RegisterAll();
        started.Clear();
        SceneManager.SceneStarted += scene => started.Add(scene.Name);
        SceneFlow.StartSplash();
        SceneFlow.RunWhile(SceneNames.Splash, 60 * 20);
        Assert.Equal([SceneNames.Splash, SceneNames.Game], started);
    }
}
