using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Media.Sprites;
using Plonkwade.Game.Rules.Cars;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Content.Game;

/// <summary>
/// The car templates the pool copies: ten regular cars that grow with their level, and the three bonus
/// cars (goose, pig, bomb). Each is a falling body whose first child draws the car and whose second
/// child is the hit volume tagged "car".
/// </summary>
public static class CarTemplates
{
    /// <summary>Sorting order of cars: in front of the frog they land on.</summary>
    public const int CarOrder = 20;

    /// <summary>Base mass of a car; bigger cars are a little heavier, so the same kick lifts them less.</summary>
    public const float BaseMass = 0.08f;

    /// <summary>The template size of <paramref name="kind"/>: its painting's, at the kind's scale.</summary>
    public static Vector2 SizeOf(CarKind kind) => GameArt.Car(kind).WorldSize * kind.TemplateScale;

    /// <summary>The size of regular car <paramref name="kind"/> (1 .. 10): its painting's, scaled.</summary>
    public static Vector2 RegularSize(int kind) => SizeOf(CarCatalog.Regular(kind));

    /// <summary>Adds the thirteen car templates to the pool's entries.</summary>
    public static void Build(SceneContext context)
    {
        foreach (var kind in CarCatalog.Kinds)
        {
            var size = SizeOf(kind);

            // Only regular cars weigh by their size; the bonus cars keep the base mass.
            var mass = kind.Role == CarRole.Regular ? BaseMass * (1f + (size.X * size.Y - 0.4f) * 0.4f) : BaseMass;
            context.PoolEntries.Add(new PoolEntry(Car(kind.TemplateName, kind.Tag, size, mass, GameArt.Car(kind)), 1, true));
        }
    }

    private static GameObject Car(string name, string tag, Vector2 size, float mass, Sprite sprite)
    {
        var body = GameObject.CreateTemplate(name);
        body.Tag = tag;
        WorldKit.Body(body, BodyKind.Dynamic, mass);
        WorldKit.Box(body, size, trigger: false);
        body.AddComponent<car_move>();
        body.AddComponent<CarDrag>();

        // Child 0 must be the drawing: the drop tints it and the explosion takes its colour.
        WorldKit.Sprite("sprite", body, sprite, size, Color.White, CarOrder);

        // A little larger than the body, so the foot's volume touches it before the solid boxes meet.
        var hit = new GameObject("hit", body) { Tag = "car" };
        WorldKit.Box(hit, size + new Vector2(0.1f, 0.1f), trigger: true);
        hit.AddComponent<cars>().car = body;
        return body;
    }
}
