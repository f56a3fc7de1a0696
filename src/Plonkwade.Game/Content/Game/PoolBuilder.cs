using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Rules.Kit;

namespace Plonkwade.Game.Content.Game;

/// <summary>The scene's object pool, made from the templates the other builders collected.</summary>
public static class PoolBuilder
{
    /// <summary>Every tag the game asks the pool for.</summary>
    public static readonly IReadOnlyList<string> RequestedTags =
    [
        .. CarCatalog.Kinds.Select(k => k.Tag),
        "carfx", "leafpoint", "leafpoint10", "leafpointbonus", "boom", "boombonus", "wowtext", "sufx",
    ];

    /// <summary>Builds the pool object.</summary>
    public static GameObject Build(SceneContext context)
    {
        var pool = new GameObject("ObjectPooler");
        var pooler = pool.AddComponent<ObjectPooler>();
        foreach (var entry in context.PoolEntries)
        {
            pooler.itemsToPool.Add(new ObjectPoolItem
            {
                objectToPool = entry.Template,
                amountToPool = entry.Amount,
                shouldExpand = entry.Grows,
            });
        }

        return pool;
    }
}
