using System.Runtime.CompilerServices;

namespace Plonkwade.Engine.Scenes;

/// <summary>One loaded scene: its objects in creation order, its behaviours and its physics world.</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();

    // The objects of each tag in creation order, so that a search by tag looks at those alone.
    private readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);
    private static readonly List<GameObject> NoObjects = new();
    private readonly List<Behaviour> behaviours = new();

    // Behaviours that became active and enabled before their first start, in creation order: the start
    // pass looks at these only.
    private readonly List<Behaviour> toStart = new();

    // Behaviours whose class has a per-frame step, in creation order; the others' step does nothing. Beside
    // them, one bit a behaviour for whether it has had its enable call: the pass jumps from one set bit to
    // the next without touching the many behaviours that sleep.
    private readonly List<Behaviour> updaters = new();
    private ulong[] updaterEnabled = new ulong[4];

    /// <summary>Makes an empty scene; objects created while it is being built land in it.</summary>
    public Scene(string name)
    {
        Name = name;
    }

    /// <summary>The name the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>True from the moment the scene was started until it is unloaded.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The scene's physics world, kept here by the physics layer (see <c>ScenePhysics</c>).</summary>
    internal ISceneWorld? World { get; set; }

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Every behaviour of the scene in creation order.</summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    internal void Register(GameObject obj)
    {
        obj.Scene = this;
        obj.SceneOrder = objects.Count;
        objects.Add(obj);
        AddTagged(obj, obj.Tag);
        GameObject.NoteHierarchyChange();
    }

    /// <summary>An object of this scene changed its tag.</summary>
    internal void Retag(GameObject obj, string? old)
    {
        if (old != null && tagged.TryGetValue(old, out var before))
        {
            before.Remove(obj);
        }

        AddTagged(obj, obj.Tag);
    }

    private void AddTagged(GameObject obj, string? tag)
    {
        if (tag == null)
        {
            return; // found by the full search instead
        }

        if (!tagged.TryGetValue(tag, out var list))
        {
            list = new List<GameObject>();
            tagged[tag] = list;
        }

        var i = list.Count;
        while (i > 0 && list[i - 1].SceneOrder > obj.SceneOrder)
        {
            i--;
        }

        list.Insert(i, obj);
    }

    /// <summary>The objects to look at for <paramref name="tag"/>: those of the tag in creation order, or all.</summary>
    private List<GameObject> Candidates(string? tag)
    {
        if (tag == null)
        {
            return objects;
        }

        return tagged.TryGetValue(tag, out var list) ? list : NoObjects;
    }

    internal void RegisterComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviour.Order = behaviours.Count;
            behaviours.Add(behaviour);
            if (Behaviour.HasUpdate(behaviour.GetType()))
            {
                behaviour.UpdaterSlot = updaters.Count;
                updaters.Add(behaviour);
                if (updaters.Count > updaterEnabled.Length * 64)
                {
                    Array.Resize(ref updaterEnabled, updaterEnabled.Length * 2);
                }

                MarkUpdater(behaviour.UpdaterSlot, behaviour.EnabledCalled && !behaviour.Resting);
            }
        }
    }

    internal void RegisterTree(GameObject root)
    {
        Register(root);
        foreach (var component in root.Components)
        {
            RegisterComponent(component);
        }

        foreach (var child in root.Transform.ChildList)
        {
            RegisterTree(child.GameObject);
        }
    }

    /// <summary>The first object with this tag that is active in the hierarchy, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var objects = Candidates(tag);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Collects every active object with this tag, or every one at all, into <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results, bool includeInactive = false)
    {
        var objects = Candidates(tag);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == tag && (includeInactive || o.ActiveInHierarchy))
            {
                results.Add(o);
            }
        }
    }

    /// <summary>The first object with this name, active or not, or null.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name)
            {
                return objects[i];
            }
        }

        return null;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> in the scene, or null.</summary>
    public T? FindBehaviour<T>() where T : Behaviour
    {
        var exact = ComponentKind<T>.Exact;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (exact != null ? b.GetType() == exact : b is T)
            {
                return Unsafe.As<T>(b);
            }
        }

        return null;
    }

    /// <summary>Number of objects active in the hierarchy.</summary>
    public int ActiveObjectCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].ActiveInHierarchy)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Wakes every active object (created, then enabled), in creation order.</summary>
    internal void Run()
    {
        IsRunning = true;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Transform.Parent == null && o.ActiveSelf)
            {
                o.PropagateActive(true);
            }
        }
    }

    /// <summary>A behaviour had its enable or disable call.</summary>
    internal void NoteEnabled(Behaviour b, bool on)
    {
        var slot = b.UpdaterSlot;
        if (slot >= 0 && slot < updaters.Count && updaters[slot] == b)
        {
            MarkUpdater(slot, on && !b.Resting);
        }
    }

    /// <summary>A behaviour went to rest or was roused: it steps while it had its enable call and is not resting.</summary>
    internal void NoteResting(Behaviour b) => NoteEnabled(b, b.EnabledCalled);

    private void MarkUpdater(int slot, bool on)
    {
        var bit = 1UL << (slot & 63);
        if (on)
        {
            updaterEnabled[slot >> 6] |= bit;
        }
        else
        {
            updaterEnabled[slot >> 6] &= ~bit;
        }
    }

    /// <summary>A behaviour became active and enabled and has not started: the next start pass starts it.</summary>
    internal void QueueStart(Behaviour b)
    {
        if (b.StartQueued || b.Started)
        {
            return;
        }

        b.StartQueued = true;
        var i = toStart.Count;
        toStart.Add(b);
        while (i > 0 && toStart[i - 1].Order > b.Order)
        {
            toStart[i] = toStart[i - 1];
            i--;
        }

        toStart[i] = b;
    }

    /// <summary>
    /// Starts, in creation order, every behaviour that existed when the pass began and is active and enabled
    /// but not started when its turn comes; one made or enabled behind the pass's place waits for the next.
    /// </summary>
    internal void StartPass()
    {
        if (toStart.Count == 0)
        {
            return; // the usual frame: everything has started
        }

        var limit = behaviours.Count;
        var last = -1;
        while (true)
        {
            var pick = -1;
            for (var j = 0; j < toStart.Count; j++)
            {
                var order = toStart[j].Order;
                if (order > last && order < limit)
                {
                    pick = j;
                    break;
                }
            }

            if (pick < 0)
            {
                return;
            }

            var b = toStart[pick];
            toStart.RemoveAt(pick);
            b.StartQueued = false;
            last = b.Order;
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                b.Start();
            }
        }
    }

    internal void UpdatePass()
    {
        // Between frames, having had its enable call is the same as being active and enabled; the bits
        // beside the list (set for those that had it and are not resting) are read first so that the many
        // disabled and resting behaviours cost nothing. A step that
        // enables or disables a behaviour further on is seen when the pass gets there, as are behaviours
        // added during the pass.
        for (var word = 0; word * 64 < updaters.Count; word++)
        {
            var bits = updaterEnabled[word];
            while (bits != 0)
            {
                var bit = BitOperations.TrailingZeroCount(bits);
                var b = updaters[(word * 64) + bit];
                if (b.Started && b.IsActiveAndEnabled)
                {
                    b.Update();
                }

                bits = updaterEnabled[word] & (ulong.MaxValue << bit << 1);
            }
        }
    }

    internal void Unload()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                components[c].Destroyed();
            }
        }

        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].IsDestroyed = true;
        }

        IsRunning = false;
        toStart.Clear();
        World?.Clear();
    }
}
