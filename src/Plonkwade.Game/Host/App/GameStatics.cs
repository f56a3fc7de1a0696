using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Sharing;
using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Hud;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Game.Rules.Run;
using Plonkwade.Game.Rules.Scenes;
using Plonkwade.Game.Rules.Services;

namespace Plonkwade.Game.Host.App;

/// <summary>Returns every process-wide value of the game and the engine to its process-start value.</summary>
public static class GameStatics
{
    /// <summary>Called once by the host at start-up and by tests before each scenario.</summary>
    public static void ResetAll()
    {
        EngineLoop.ResetAll();
        AssetCache.Folder = null;
        AssetCache.Log = null;
        AssetCache.ResetCount();
        GameManager.ResetStatics();
        ChallengeState.ResetStatics();
        RunSeeds.ResetStatics();
        BestRunWatch.ResetStatics();
        cars.ResetStatics();
        car_move.ResetStatics();
        ObjectPooler.ResetStatics();
        score.ResetStatics();
        GameTexts.ResetStatics();
        quorvane.ResetStatics();
        openS01.ResetStatics();
        SEmanager.ResetStatics();
        OpenSoundManager.ResetStatics();
        LeaderboardManager.ResetStatics();
        SharePlatform.Current = SharePlatform.Headless();
        DesktopSwitches.ResetStatics();
        TextEntry.ResetStatics();
    }
}
