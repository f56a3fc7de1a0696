using System.Runtime.CompilerServices;

namespace Plonkwade.Engine.Scenes;

/// <summary>
/// A named, tagged node of a scene: a transform, child objects and components.
/// Objects made with <see cref="CreateTemplate"/> belong to no scene and are only copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string tag = "";

    // Whether this object and all its parents are enabled, worked out once and kept until an object on the
    // way up is enabled, disabled or moved. A forgotten value's children have all forgotten theirs too.
    private bool chainActive;
    private bool chainKnown;

    /// <summary>Makes an object at the root of the scene being built or played, or under a parent.</summary>
    public GameObject(string name, GameObject? parent = null)
        : this(name, parent?.Scene ?? (parent == null ? SceneManager.CurrentForCreation : null), parent)
    {
    }

    private GameObject(string name, Scene? scene, GameObject? parent)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = scene;
        if (parent != null)
        {
            Transform.SetParentRaw(parent.Transform);
        }

        scene?.Register(this);
    }

    /// <summary>Makes a detached template object, outside every scene, to be copied later.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null);

    internal static GameObject CreateDetached(string name, GameObject? parent) => new(name, null, parent);

    /// <summary>The object's name. Copies are named after their template with "(Clone)" appended.</summary>
    public string Name { get; set; }

    /// <summary>
    /// Goes up whenever an object anywhere is enabled, disabled or moved in the hierarchy, gets a component
    /// or a new tag: code that derives something from the hierarchy may keep it while this stays the same.
    /// </summary>
    public static long HierarchyVersion { get; private set; }

    /// <summary>
    /// Goes up whenever an object anywhere is made, joins a scene, is moved in the hierarchy, gets a new tag or is
    /// destroyed. With <see cref="TreeVersion"/> it tells a change inside one tree from the many elsewhere.
    /// </summary>
    public static long LayoutVersion { get; private set; }

    /// <summary>
    /// Goes up whenever this object or one below it is enabled or disabled or gets a component. The other changes
    /// of a tree are told by <see cref="LayoutVersion"/>: what is derived from the objects under a root stays true
    /// while both stay the same.
    /// </summary>
    public long TreeVersion { get; private set; }

    /// <summary>The object's tag; the empty string when untagged.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag != value)
            {
                var old = tag;
                tag = value;
                HierarchyVersion++;
                LayoutVersion++;
                Scene?.Retag(this, old);
            }
        }
    }

    /// <summary>The object's place, rotation, scale, parent and children.</summary>
    public Transform Transform { get; }

    /// <summary>Place in its scene's objects, in creation order.</summary>
    internal int SceneOrder;

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the object's scene has been unloaded.</summary>
    public bool IsDestroyed
    {
        get;
        internal set
        {
            field = value;
            HierarchyVersion++;
            LayoutVersion++;
        }
    }

    /// <summary>The object's own enable flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Enabled itself and all its parents enabled, in a running scene or template alike.</summary>
    public bool ActiveInHierarchy => ChainActive && !IsDestroyed;

    private bool ChainActive => chainKnown ? chainActive : WorkOutChainActive();

    // Apart from the property, so that the kept value is read inline.
    private bool WorkOutChainActive()
    {
        var parent = Transform.Parent;
        chainActive = activeSelf && (parent == null || parent.GameObject.ChainActive);
        chainKnown = true;
        return chainActive;
    }

    /// <summary>All components, the transform first, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the object holds them, for engine walks that read them without an interface call.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Enables or disables the object; its children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = value;
        ActivityChanged();
        var now = ActiveInHierarchy;
        if (was != now && Scene is { IsRunning: true })
        {
            PropagateActive(now);
        }
    }

    internal void SetActiveRaw(bool value)
    {
        activeSelf = value;
        ActivityChanged();
    }

    /// <summary>This object's place in the hierarchy changed: it and its children work their activity out anew.</summary>
    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        LayoutVersion++;
        ForgetActivity();
    }

    // This object's enable flag changed: its tree has changed, and it and its children work their activity out anew.
    private void ActivityChanged()
    {
        HierarchyVersion++;
        TreeChanged();
        ForgetActivity();
    }

    private void TreeChanged()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            t.GameObject.TreeVersion++;
        }
    }

    private void ForgetActivity()
    {
        if (!chainKnown)
        {
            return; // its children have forgotten theirs already
        }

        chainKnown = false;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.ForgetActivity();
        }
    }

    internal static void ResetStatics()
    {
        HierarchyVersion = 0;
        LayoutVersion = 0;
    }

    /// <summary>An object joined a scene or changed there in a way its own setters do not see.</summary>
    internal static void NoteHierarchyChange()
    {
        HierarchyVersion++;
        LayoutVersion++;
    }

    internal void PropagateActive(bool active)
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].HierarchyActiveChanged(active);
            if (ActiveInHierarchy != active)
            {
                return; // a handler flipped the object again; that flip did its own dispatch
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.activeSelf)
            {
                child.PropagateActive(active);
            }
        }
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    internal void AddComponentInstance(Component component)
    {
        component.Attach(this);
        components.Add(component);
        HierarchyVersion++;
        TreeChanged();
        Scene?.RegisterComponent(component);
        if (Scene is { IsRunning: true } && ActiveInHierarchy)
        {
            component.HierarchyActiveChanged(true);
        }
    }

    internal void AttachWithoutRegistering(Component component)
    {
        component.Attach(this);
        components.Add(component);
        HierarchyVersion++;
        TreeChanged();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var exact = ComponentKind<T>.Exact;
        if (exact != null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].GetType() == exact)
                {
                    return Unsafe.As<T>(components[i]);
                }
            }

            return null;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Collects components of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        var exact = ComponentKind<T>.Exact;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (exact != null ? c.GetType() == exact : c is T)
            {
                results.Add(Unsafe.As<T>(c));
            }
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Makes a full copy of <paramref name="template"/> in the current scene, named with "(Clone)".</summary>
    public static GameObject Instantiate(GameObject template, bool active = true)
        => ObjectCloner.Clone(template, SceneManager.CurrentForCreation, active);

    /// <summary>Makes a copy at the given world position and rotation (degrees).</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, float rotation, bool active = true)
    {
        var copy = ObjectCloner.Clone(template, SceneManager.CurrentForCreation, false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (active)
        {
            copy.SetActive(true);
        }

        return copy;
    }

    /// <summary>The first object active in the current scene with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => SceneManager.ActiveScene?.FindWithTag(tag);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
