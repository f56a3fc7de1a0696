using Plonkwade.Game.Content.Game;
using Plonkwade.Game.Content.Opening;
using Plonkwade.Game.Content.Splash;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Host.App;

/// <summary>Registers the game's scenes with the scene manager.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene the game can load by name.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SceneNames.Splash, SplashScene.Build);
        SceneManager.Register(SceneNames.Opening, OpeningScene.Build);
        SceneManager.Register(SceneNames.Game, GameScene.Build);
    }

    /// <summary>
    /// The sprites that building <paramref name="scene"/> asks for, which a window paints side by side before it is
    /// built; none for a scene whose start needs no such head start.
    /// </summary>
    public static IReadOnlyList<string> SpritesOf(string scene) => scene == SceneNames.Splash ? SplashScene.SpriteNames : [];
}
