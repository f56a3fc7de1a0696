namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// The game scene's object pool. Copies are made once at the start and handed out by tag; a copy is in
/// use while it is enabled and goes back by being disabled. The pool never destroys or shrinks.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    /// <summary>The scene's pool; a later pool replaces an earlier one.</summary>
    public static ObjectPooler? SharedInstance;

    /// <summary>The entries, set in the scene; their order is the order of creation and of growth.</summary>
    public List<ObjectPoolItem> itemsToPool = new();

    /// <summary>Every copy made, in order of creation.</summary>
    public List<GameObject> pooledObjects = new();

    /// <summary>Forgets the shared pool (tests and start-up).</summary>
    public static void ResetStatics() => SharedInstance = null;

    /// <summary>Registers the pool when its object is created.</summary>
    protected override void Awake() => SharedInstance = this;

    /// <summary>Makes every entry's copies, in entry order.</summary>
    protected override void Start()
    {
        pooledObjects = new List<GameObject>();
        for (var i = 0; i < itemsToPool.Count; i++)
        {
            var item = itemsToPool[i];
            if (item.objectToPool == null)
            {
                continue;
            }

            for (var n = 0; n < item.amountToPool; n++)
            {
                pooledObjects.Add(MakeCopy(item.objectToPool));
            }
        }
    }

    /// <summary>
    /// A disabled copy whose own tag is <paramref name="tag"/>, the earliest made first; failing that a
    /// new copy from the first entry of that tag that may grow; otherwise null. The copy stays free
    /// until the caller enables it.
    /// </summary>
    public GameObject? GetPooledObject(string tag)
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var candidate = pooledObjects[i];
            if (!candidate.ActiveInHierarchy && candidate.Tag == tag)
            {
                return candidate;
            }
        }

        for (var i = 0; i < itemsToPool.Count; i++)
        {
            var item = itemsToPool[i];
            if (item.objectToPool != null && item.objectToPool.Tag == tag && item.shouldExpand)
            {
                var copy = MakeCopy(item.objectToPool);
                pooledObjects.Add(copy);
                return copy;
            }
        }

        return null;
    }

    // The copy's physics is built now, while the scene is set up, rather than at its first use in play.
    private static GameObject MakeCopy(GameObject template)
    {
        var copy = GameObject.Instantiate(template, active: false);
        copy.Scene?.Physics.Prepare(copy);
        return copy;
    }
}
