namespace Plonkwade.Game.Content;

/// <summary>The run controller with its own audio source for the stomp sounds, and the sound effect service.</summary>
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
        context.Controller = gm;

        var service = new GameObject("SEmanager");
        service.AddComponent<AudioSource>();
        context.Sounds = service.AddComponent<SEmanager>();
    }
}
