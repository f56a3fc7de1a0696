using Plonkwade.Engine.Timing;

namespace Plonkwade.Bench;

/// <summary>Sweeps the crowd scene's foot from wall to wall under the pile and kicks it up now and then.</summary>
internal sealed class CrowdSweeper : Behaviour
{
    private float time;

    protected internal override void Update()
    {
        time += Time.DeltaTime;
        var (sin, _) = MathF.SinCos(time * 0.7f);
        var kick = MathF.Max(0f, MathF.Sin(time * 2.3f)) * 0.8f;
        Transform.Position = new Vector3(sin * 5f, 0.4f + kick, 0f);
    }
}
