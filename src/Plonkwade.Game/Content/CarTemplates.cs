namespace Plonkwade.Game.Content;

/// <summary>
/// The car templates the pool copies: ten regular cars that grow with their level, and the three bonus
/// cars (goose, pig, bomb). Each is a falling body whose first child draws the car and whose second
/// child is the hit volume tagged "car".
/// </summary>
public static class CarTemplates
{
    /// <summary>Sorting order of cars: in front of the frog they land on.</summary>
    public const int CarOrder = 20;

    /// <summary>Size of a regular car against its painting: the painted cars grow from a small city car to a truck.</summary>
    public const float RegularScale = 0.6f;

    // The goose and pig cars are dropped at scale 2 and 4, so their templates are small; the bomb keeps its size.
    private static readonly float[] BonusScales = [0.7f, 0.4f, 1f];

    /// <summary>Base mass of a car; bigger cars are a little heavier, so the same kick lifts them less.</summary>
    public const float BaseMass = 0.08f;

    /// <summary>The size of regular car <paramref name="kind"/> (1 .. 10): its painting's, scaled.</summary>
    public static Vector2 RegularSize(int kind) => SceneArt.Car(kind).WorldSize * RegularScale;

    /// <summary>The template size of bonus car <paramref name="kind"/> (1 .. 3).</summary>
    public static Vector2 BonusSize(int kind) => SceneArt.BonusCar(kind).WorldSize * BonusScales[kind - 1];

    /// <summary>Adds the thirteen car templates to the pool's entries.</summary>
    public static void Build(SceneContext context)
    {
        for (var kind = 1; kind <= 10; kind++)
        {
            var name = "car" + kind.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var size = RegularSize(kind);
            var mass = BaseMass * (1f + (size.X * size.Y - 0.4f) * 0.4f);
            context.PoolEntries.Add(new PoolEntry(Car(name, name, size, mass, SceneArt.Car(kind)), 1, true));
        }

        for (var kind = 1; kind <= 3; kind++)
        {
            var suffix = kind.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var template = Car("bonusCar" + suffix, "bcar" + suffix, BonusSize(kind), BaseMass, SceneArt.BonusCar(kind));
            context.PoolEntries.Add(new PoolEntry(template, 1, true));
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
