/*
 * Builds small pools from hand-made templates and checks which copy a request returns. LoadPool
 * registers a scene whose builder creates the pool and its entries, loads it and runs one frame so
 * that the pool fills itself. The tests then drive GetPooledObject and switch copies on or off,
 * since a copy's active state decides whether it is free.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>The pool's filling, its search order and its growth.</summary>
[Collection("Statics")]
public sealed class ObjectPoolTests
{
    private static ObjectPooler LoadPool(params (GameObject Template, int Amount, bool Grow)[] entries)
    {
        ObjectPooler pool = null!;
        SceneManager.Register("PoolFixture", _ =>
        {
            pool = new GameObject("pool").AddComponent<ObjectPooler>();
            // This object stands in the list before the fill. The filling test expects only fresh
            // copies, so the fill has to empty the list first.
            pool.pooledObjects.Add(new GameObject("left over"));
            foreach (var (template, amount, grow) in entries)
            {
                pool.itemsToPool.Add(new ObjectPoolItem { objectToPool = template, amountToPool = amount, shouldExpand = grow });
            }
        });
        SceneManager.LoadNow("PoolFixture");
        // The entries are added after the component, so the fill can only happen later, and this
        // frame gives it the chance.
        TestWorld.Frames(1);
        return pool;
    }

    private static GameObject Template(string name, string tag)
    {
        var template = GameObject.CreateTemplate(name);
        template.Tag = tag;
        // The child lets a test see that copying a template takes its children along.
        _ = new GameObject("part", template);
        return template;
    }

    [Fact]
    public void Filling_makes_disabled_named_copies_in_entry_order()
    {
        TestWorld.Reset();
        // Amounts of 2, 1, 0 and -1 give three copies in all: zero and negative amounts add none
        // and do not fail.
        var pool = LoadPool((Template("a", "ta"), 2, false), (Template("b", "tb"), 1, true), (Template("c", "tc"), 0, true), (Template("d", "td"), -1, true));

        Assert.Same(pool, ObjectPooler.SharedInstance);
        Assert.Equal(new[] { "a(Clone)", "a(Clone)", "b(Clone)" }, pool.pooledObjects.Select(o => o.Name));
        Assert.Equal(new[] { "ta", "ta", "tb" }, pool.pooledObjects.Select(o => o.Tag));
        Assert.All(pool.pooledObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(pool.pooledObjects, o => Assert.Equal("part", o.Transform.GetChild(0).GameObject.Name));
        Assert.All(pool.pooledObjects, o => Assert.Same(SceneManager.ActiveScene, o.Scene));
    }

    [Fact]
    public void Requests_return_the_earliest_free_copy_of_the_tag()
    {
        TestWorld.Reset();
        var pool = LoadPool((Template("a", "ta"), 2, false), (Template("b", "tb"), 1, false));
        var (a1, a2) = (pool.pooledObjects[0], pool.pooledObjects[1]);

        Assert.Same(a1, pool.GetPooledObject("ta"));
        // Asking does not reserve a copy. Until the taker switches it on, the next request gets
        // the same one.
        Assert.Same(a1, pool.GetPooledObject("ta"));
        a1.SetActive(true);
        Assert.Same(a2, pool.GetPooledObject("ta"));
        a2.SetActive(true);
        // Both copies are in use and the entry may not grow, so the answer is null and callers
        // must expect that.
        Assert.Null(pool.GetPooledObject("ta"));

        // In use but under a disabled parent: counts as free.
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);
        a2.Transform.SetParent(shelf.Transform);
        // a2 is still switched on itself, so the search must look at the state in the hierarchy,
        // not at the object's own flag.
        Assert.Same(a2, pool.GetPooledObject("ta"));

        // Tags match by exact case, and a child's name is not a tag. The misses add nothing
        // either: the count stays at 2 + 1 = 3.
        Assert.Null(pool.GetPooledObject("TA"));
        Assert.Null(pool.GetPooledObject("part"));
        Assert.Null(pool.GetPooledObject("unknown"));
        Assert.Equal(3, pool.pooledObjects.Count);
    }

    [Fact]
    public void Growth_uses_the_first_entry_of_the_tag_that_may_grow()
    {
        TestWorld.Reset();
        var pool = LoadPool(
            (Template("x", "t"), 0, false),
            (Template("y", "t"), 1, false),
            (Template("other", "u"), 1, true),
            (Template("z", "t"), 0, true),
            (Template("w", "t"), 0, true));

        // A free copy is preferred to growth, even though two entries of this tag may grow.
        var premade = pool.GetPooledObject("t")!;
        Assert.Equal("y(Clone)", premade.Name);
        premade.SetActive(true);

        var grown = pool.GetPooledObject("t")!;
        // The search for a growing entry skips x and y, which may not grow, and "other", whose tag
        // differs. It stops at z, so w is not reached.
        Assert.Equal("z(Clone)", grown.Name);
        Assert.False(grown.ActiveSelf);
        Assert.Same(grown, pool.pooledObjects[^1]);
        Assert.Equal(3, pool.pooledObjects.Count);
        // The grown copy was handed out switched off, so it still counts as free and the list does
        // not grow again.
        Assert.Same(grown, pool.GetPooledObject("t"));

        grown.SetActive(true);
        // With y and the first z both in use, the same entry grows once more, which brings the
        // list from 3 to 4.
        Assert.Equal("z(Clone)", pool.GetPooledObject("t")!.Name);
        Assert.Equal(4, pool.pooledObjects.Count);
    }

    [Fact]
    public void A_reused_copy_keeps_what_its_last_taker_left()
    {
        TestWorld.Reset();
        var template = GameObject.CreateTemplate("leaf");
        template.Tag = "leaf";
        template.AddComponent<leafpointmove>();
        var pool = LoadPool((template, 1, false));
        var holder = new GameObject("holder");

        var copy = pool.GetPooledObject("leaf")!;
        copy.SetActive(true);
        copy.Transform.SetParent(holder.Transform);
        copy.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        copy.GetComponent<leafpointmove>()!.se = 7;
        // Switching a copy off is all it takes to give it back; there is no separate return call.
        copy.SetActive(false);

        var again = pool.GetPooledObject("leaf")!;
        Assert.Same(copy, again);
        // Parent, scale and component fields survive the return, so whoever takes a copy must set
        // everything it depends on.
        Assert.Same(holder.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(3f, 3f, 1f), again.Transform.LocalScale);
        Assert.Equal(7, again.GetComponent<leafpointmove>()!.se);
    }
}
