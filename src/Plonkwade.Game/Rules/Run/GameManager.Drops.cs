using Plonkwade.Game.Rules.Kit;
namespace Plonkwade.Game.Rules.Run;

/// <summary>The car drop: which car comes next, how many hits it takes, how fast it falls, and placing it.</summary>
public sealed partial class GameManager
{
    /// <summary>The car kind of each level, index 0 unused: ten regular cars, then goose, pig and three bombs.</summary>
    internal static readonly CarKind?[] LevelKinds =
    [
        null,
        CarCatalog.Regular(1), CarCatalog.Regular(2), CarCatalog.Regular(3), CarCatalog.Regular(4), CarCatalog.Regular(5),
        CarCatalog.Regular(6), CarCatalog.Regular(7), CarCatalog.Regular(8), CarCatalog.Regular(9), CarCatalog.Regular(10),
        CarCatalog.Goose, CarCatalog.Pig, CarCatalog.Bomb, CarCatalog.Bomb, CarCatalog.Bomb,
    ];

    /// <summary>Smallest and largest hit count by level, index 0 unused.</summary>
    internal static readonly int[] CrashMin = { 0, 5, 3, 4, 5, 6, 7, 8, 9, 10, 15, 8, 5, 1, 1, 1 };
    internal static readonly int[] CrashMax = { 0, 7, 8, 6, 7, 8, 9, 10, 11, 12, 19, 9, 7, 1, 1, 1 };

    /// <summary>Largest gravity scale of each score band of 20; the top level of band i is i + 1.</summary>
    private static readonly float[] GravityMax = { 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f };

    /// <summary>Drops the next car above the frog while a drop is requested.</summary>
    public void DropCar()
    {
        if (setcars != 1)
        {
            return;
        }

        Levelcar();
        var frogX = frogT?.Transform.Position.X ?? 0f;
        currentCar = ObjectPooler.SharedInstance?.GetPooledObject(carTag);

        // No car to be had: nothing is placed, tinted or locked, and the request stays for the
        // next play frame, which chooses afresh.
        if (currentCar == null)
        {
            return;
        }

        var body = currentCar.Transform;
        body.Position = new Vector3(frogX, Rng.Range(3.5f, 4.0f), 0f);
        body.Rotation = Transform.Rotation;
        if (CarCatalog.TryFindPooled(currentCar.Name, out var kind) && kind.DropScale > 0f)
        {
            body.LocalScale = new Vector3(kind.DropScale, kind.DropScale, 1f);
        }

        currentCar.SetActive(true);

        var physics = currentCar.GetComponent<Rigidbody2D>();
        if (physics != null)
        {
            physics.GravityScale = carGravity;
        }

        if (body.ChildCount > 0)
        {
            var sprite = body.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            if (sprite != null)
            {
                var hue = Rng.Range(0f, 1f);
                var saturation = Rng.Range(0.3f, 0.6f);
                sprite.Color = Color.FromHsv(hue, saturation, 1f);
            }
        }

        setcars = 0;
        if (physics != null)
        {
            physics.Constraints = jcount <= 29 ? BodyConstraints.FreezePositionX : BodyConstraints.None;
        }
    }

    /// <summary>Chooses the next car: a bonus car when its turn has come, else a regular car by score.</summary>
    public void Levelcar()
    {
        if (carsSinceBonus == bonusInterval)
        {
            PickBonusCar();
            carsSinceBonus = 0;
            bonusInterval = Rng.Range(3, 9);
        }
        else
        {
            PickRegularCar();
            carsSinceBonus += 1;
        }

        if (level >= 1 && level <= 15)
        {
            carTag = LevelKinds[level]!.Tag;
            crashcount = Rng.Range(CrashMin[level], CrashMax[level]);
        }
    }

    /// <summary>A regular car from the set the score has opened, with a gravity scale of its band.</summary>
    public void PickRegularCar()
    {
        var band = jcount < 0 ? 0 : Math.Min(jcount / 20, 9);
        level = Rng.Range(1, band + 1);
        carGravity = Rng.Range(band < 5 ? 0.4f : 0.5f, GravityMax[band]);
    }

    /// <summary>The next bonus car of the sequence: growing, shrinking, bomb, then a random one.</summary>
    public void PickBonusCar()
    {
        switch (bonusStep)
        {
            case 1:
                level = 11;
                bonusStep = 2;
                break;
            case 2:
                level = 12;
                bonusStep = 3;
                break;
            case 3:
                level = 13;
                bonusStep = 4;
                break;
            case 4:
                level = Rng.Range(11, 15);
                break;
        }
    }
}
