namespace Plonkwade.Game.Rules.Cars;

/// <summary>Returns a pooled particle effect to the pool once its particles have died out.</summary>
public sealed class particle : Behaviour
{
    /// <summary>The emitter on the same object.</summary>
    public ParticleSystem? particles;

    /// <summary>Looks the emitter up at the first start.</summary>
    protected override void Start() => particles = GameObject.GetComponent<ParticleSystem>();

    /// <summary>Disables the effect when nothing is left alive.</summary>
    protected override void Update()
    {
        if (particles == null || !particles.IsAlive())
        {
            GameObject.SetActive(false);
        }
    }
}
