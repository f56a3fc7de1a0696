namespace Plonkwade.Engine.Scenes;

/// <summary>
/// What the engine knows about one component class from its compile-time registration: what the class itself
/// declares, not what it inherits (<see cref="ComponentTypes"/> walks the base classes).
/// </summary>
public sealed class ComponentType
{
    private readonly Action<Component, Dictionary<object, object>>? remap;

    /// <summary>Made by the compile-time registration of each component class.</summary>
    public ComponentType(
        Type type, bool declaresUpdate, Action<Component, Dictionary<object, object>>? remap, string[] referenceFields, ComponentMethod[] methods)
    {
        Type = type;
        DeclaresUpdate = declaresUpdate;
        this.remap = remap;
        ReferenceFields = referenceFields;
        Methods = methods;
    }

    /// <summary>The class.</summary>
    public Type Type { get; }

    /// <summary>Whether the class declares a parameterless <c>Update</c> of its own.</summary>
    public bool DeclaresUpdate { get; }

    /// <summary>The names of the instance fields the class declares that hold an object or a component.</summary>
    public IReadOnlyList<string> ReferenceFields { get; }

    /// <summary>The public instance methods the class declares, generic ones left out.</summary>
    public IReadOnlyList<ComponentMethod> Methods { get; }

    /// <summary>Re-points the class's own reference fields of <paramref name="copy"/> through <paramref name="map"/>.</summary>
    internal void Remap(Component copy, Dictionary<object, object> map) => remap?.Invoke(copy, map);
}
