using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Media.Sound;
using Plonkwade.Game.Rules.Audio;
using Plonkwade.Game.Rules.Menus;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The run controller with its own audio source for the stomp sounds, the sound effect service and
/// the menu handler.
/// </summary>
public static class ControllerBuilder
{
    /// <summary>Camera follow rate: the camera closes about this share of the gap per second.</summary>
    public const float CameraFollowRate = 5f;

    /// <summary>Builds both objects and records them in <paramref name="context"/>.</summary>
    public static void Build(SceneContext context)
    {
        var controller = new GameObject("GameManager");
        controller.AddComponent<AudioSource>();
        var gm = controller.AddComponent<GameManager>();
        gm.cam = context.Camera;
        gm.smoothValue = CameraFollowRate;
        gm.frogAniSE01 = GameSounds.FrogAniSE(1);
        gm.frogAniSE02 = GameSounds.FrogAniSE(2);
        gm.frogAniSE03 = GameSounds.FrogAniSE(3);
        gm.frogAniSE04 = GameSounds.FrogAniSE(4);
        gm.frogAniSE05 = GameSounds.FrogAniSE(5);
        gm.frogAniSE06 = GameSounds.FrogAniSE(6);
        gm.frogAniSE07 = GameSounds.FrogAniSE(7);
        gm.frogAniSE08 = GameSounds.FrogAniSE(8);
        gm.frogAniSE09 = GameSounds.FrogAniSE(9);
        gm.frogAniSE10 = GameSounds.FrogAniSE(10);
        gm.frogAniSE11 = GameSounds.FrogAniSE(11);
        context.Controller = gm;

        var service = new GameObject("SEmanager");
        service.AddComponent<AudioSource>();
        context.Sounds = service.AddComponent<SEmanager>();
        GameSounds.Assign(context.Sounds);

        var music = new GameObject("GameMusic");
        music.AddComponent<AudioSource>();
        music.AddComponent<GameMusic>().Clip = GameSounds.gameBgm;

        // The menu handler loads the challenge state when the scene starts, so it lives from the start;
        // its reward bursts run on its object, which therefore stays active for the whole scene.
        context.Menu = new GameObject("ButtonAction").AddComponent<ButtonAction>();
    }
}
