namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// One kind of car, as the drop rules, the car rules, the templates, the explosion and the art all see it.
/// </summary>
/// <param name="Tag">The tag the pool hands copies out by.</param>
/// <param name="TemplateName">The template's name, which is also the name of its painted sprite.</param>
/// <param name="Role">What the kind does in play.</param>
/// <param name="Drawing">Which drawing of its role paints it: 1 to 10 for regular cars, 1 for the others.</param>
/// <param name="TemplateScale">Size of the template against its painting.</param>
/// <param name="DropScale">Scale the drop gives the body; 0 keeps the template's.</param>
/// <param name="ExplosionShape">Emission shape of the kind's explosion.</param>
public sealed record CarKind(
    string Tag,
    string TemplateName,
    CarRole Role,
    int Drawing,
    float TemplateScale,
    float DropScale,
    Vector3 ExplosionShape)
{
    /// <summary>The name of the pool's copies of the template.</summary>
    public string PooledName { get; } = TemplateName + "(Clone)";
}
