namespace Plonkwade.Game.Rules.Kit;

/// <summary>On the explosion effect: each time the effect comes on, the view gives a jolt.</summary>
public sealed class ExplosionJolt : Behaviour
{
    private CameraShake? shake;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        shake ??= GameObject.Scene?.FindBehaviour<CameraShake>();
        shake?.Jolt();
    }
}
