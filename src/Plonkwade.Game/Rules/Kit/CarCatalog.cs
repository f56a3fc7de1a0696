namespace Plonkwade.Game.Rules.Kit;

/// <summary>Every kind of car, one row each: the one place a kind's names, drawing and sizes are written.</summary>
public static class CarCatalog
{
    /// <summary>Template and sprite name of the goose car.</summary>
    public const string GooseName = "bonusCar01";

    /// <summary>Template and sprite name of the pig car.</summary>
    public const string PigName = "bonusCar02";

    /// <summary>Template and sprite name of the bomb car.</summary>
    public const string BombName = "bonusCar03";

    // Regular cars: the painted cars grow from a small city car to a truck, all drawn at 0.6.
    private const float RegularScale = 0.6f;

    /// <summary>The ten regular cars, then the goose, pig and bomb cars.</summary>
    public static readonly IReadOnlyList<CarKind> Kinds =
    [
        new("car01", "car01", CarRole.Regular, 1, RegularScale, 0f, new(0.4f, 0.2f, 0.2f)),
        new("car02", "car02", CarRole.Regular, 2, RegularScale, 0f, new(0.55f, 0.2f, 0.2f)),
        new("car03", "car03", CarRole.Regular, 3, RegularScale, 0f, new(0.6f, 0.25f, 0.25f)),
        new("car04", "car04", CarRole.Regular, 4, RegularScale, 0f, new(0.6f, 0.25f, 0.25f)),
        new("car05", "car05", CarRole.Regular, 5, RegularScale, 0f, new(0.6f, 0.3f, 0.3f)),
        new("car06", "car06", CarRole.Regular, 6, RegularScale, 0f, new(0.75f, 0.2f, 0.2f)),
        new("car07", "car07", CarRole.Regular, 7, RegularScale, 0f, new(0.5f, 0.3f, 0.3f)),
        new("car08", "car08", CarRole.Regular, 8, RegularScale, 0f, new(0.65f, 0.25f, 0.25f)),
        new("car09", "car09", CarRole.Regular, 9, RegularScale, 0f, new(0.6f, 0.3f, 0.3f)),
        new("car10", "car10", CarRole.Regular, 10, RegularScale, 0f, new(1.1f, 0.4f, 0.4f)),

        // The goose and pig cars are dropped at scale 2 and 4, so their templates are small; the bomb keeps its size.
        new("bcar01", GooseName, CarRole.Goose, 1, 0.7f, 2f, new(0.4f, 0.2f, 0.2f)),
        new("bcar02", PigName, CarRole.Pig, 1, 0.4f, 4f, new(0.6f, 0.3f, 0.3f)),
        new("bcar03", BombName, CarRole.Bomb, 1, 1f, 0f, new(0.55f, 0.2f, 0.2f)),
    ];

    private static readonly Dictionary<string, CarKind> ByPooled = Kinds.ToDictionary(k => k.PooledName, StringComparer.Ordinal);

    /// <summary>Regular car <paramref name="drawing"/> (1 to 10).</summary>
    public static CarKind Regular(int drawing) => Kinds[drawing - 1];

    /// <summary>The goose car.</summary>
    public static CarKind Goose => Kinds[10];

    /// <summary>The pig car.</summary>
    public static CarKind Pig => Kinds[11];

    /// <summary>The bomb car.</summary>
    public static CarKind Bomb => Kinds[12];

    /// <summary>The kind whose pooled copies carry <paramref name="name"/>; false for any other object.</summary>
    public static bool TryFindPooled(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CarKind? kind)
        => ByPooled.TryGetValue(name, out kind);

    /// <summary>The role of the pooled car called <paramref name="name"/>; a body of no known kind plays as a regular car.</summary>
    public static CarRole RoleOf(string name) => ByPooled.TryGetValue(name, out var kind) ? kind.Role : CarRole.Regular;
}
