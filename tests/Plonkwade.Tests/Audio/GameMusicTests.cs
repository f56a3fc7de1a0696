namespace Plonkwade.Tests.Audio;

/// <summary>The game scene's music: one loop, well under the effects, for as long as the scene is on.</summary>
[Collection("Statics")]
public sealed class GameMusicTests
{
    [Fact]
    public void The_game_scene_loops_its_music_under_the_effects_and_stops_it_when_left()
    {
        TestWorld.Reset();
        SceneManager.Register(SceneNames.Game, GameScene.Build);
        var output = new RecordingAudioOutput();
        var before = AudioOutput.Current;
        AudioOutput.Current = output;
        try
        {
            SceneManager.LoadNow(SceneNames.Game);
            TestWorld.Frames(3);
            var loop = Assert.Single(output.Loops);
            Assert.Equal("gameBgm", loop.Clip);
            Assert.True(loop.Volume < 0.5f, $"music at {loop.Volume}");

            // A reload of the scene leaves one loop playing, not two.
            SceneManager.LoadNow(SceneNames.Game);
            TestWorld.Frames(3);
            Assert.Single(output.Loops);

            SceneManager.UnloadActive();
            Assert.Empty(output.Loops);
        }
        finally
        {
            AudioOutput.Current = before;
        }
    }
}
