namespace Plonkwade.Game.Content;

/// <summary>The scene's object pool, made from the templates the other builders collected.</summary>
public static class PoolBuilder
{
    /// <summary>Every tag the game asks the pool for.</summary>
    public static readonly IReadOnlyList<string> RequestedTags =
    [
        "car01", "car02", "car03", "car04", "car05", "car06", "car07", "car08", "car09", "car10",
        "bcar01", "bcar02", "bcar03",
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
