/*
 * Holds the car catalogue to what is looked up through it: for each kind the level tables, the
 * pool request, the painting and the pooled name, then the kinds against one another for unique
 * tags and names.
 */
namespace Plonkwade.Tests.Rules;

public sealed class CarCatalogTests
{
    public static TheoryData<string> Tags() => new(CarCatalog.Kinds.Select(k => k.Tag));

    [Theory]
    [MemberData(nameof(Tags))]
    public void Every_kind_has_its_drop_rows_its_pool_request_and_its_painting(string tag)
    {
        var kind = CarCatalog.Kinds.Single(k => k.Tag == tag);
        // Several levels may share one kind, as 13 to 15 all give bcar03, so the hit range of
        // every row found is checked.
        var levels = Enumerable.Range(1, 15).Where(level => GameManager.LevelKinds[level] == kind).ToList();

        Assert.NotEmpty(levels);
        Assert.All(levels, level => Assert.InRange(GameManager.CrashMin[level], 1, GameManager.CrashMax[level]));
        Assert.Contains(tag, PoolBuilder.RequestedTags);
        Assert.True(GameArt.Has(kind.TemplateName), $"no painting named {kind.TemplateName}");
        Assert.True(kind.TemplateScale > 0f && kind.ExplosionShape.X > 0f);
        Assert.Same(kind, CarCatalog.TryFindPooled(kind.PooledName, out var found) ? found : null);
    }

    [Fact]
    public void Names_are_unique_and_each_bonus_role_has_one_kind()
    {
        Assert.Equal(CarCatalog.Kinds.Count, CarCatalog.Kinds.Select(k => k.Tag).Distinct().Count());
        Assert.Equal(CarCatalog.Kinds.Count, CarCatalog.Kinds.Select(k => k.TemplateName).Distinct().Count());
        // The comparison is by order too, so the bonus kinds must stand in the catalogue as goose,
        // pig, bomb.
        Assert.Equal(
            [CarRole.Goose, CarRole.Pig, CarRole.Bomb],
            CarCatalog.Kinds.Where(k => k.Role != CarRole.Regular).Select(k => k.Role));
        Assert.Equal(Enumerable.Range(1, 10), CarCatalog.Kinds.Where(k => k.Role == CarRole.Regular).Select(k => k.Drawing));
        Assert.Equal(CarRole.Regular, CarCatalog.RoleOf("stranger"));
    }
}
