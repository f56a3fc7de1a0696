using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plonkwade.Engine.Scenes;

/// <summary>
/// Every component class of the loaded assemblies, registered by code the compiler writes into each assembly
/// (so a trimmed native build needs no reflection to copy, schedule or call components).
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Registered = new();
    private static readonly ConcurrentDictionary<Type, bool> Updates = new();
    private static readonly ConcurrentDictionary<Type, ComponentMethod[]> AllMethods = new();

    /// <summary>Called by each assembly's registration as the assembly is loaded.</summary>
    public static void Register(ComponentType type) => Registered[type.Type] = type;

    /// <summary>The registered classes of <paramref name="assembly"/>.</summary>
    public static IEnumerable<ComponentType> Of(Assembly assembly)
    {
        // The registration runs before any code of its assembly; an assembly only named so far has not run it yet.
        RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
        return Registered.Values.Where(t => t.Type.Assembly == assembly);
    }

    /// <summary>The registration of <paramref name="type"/>.</summary>
    public static ComponentType Get(Type type)
        => Registered.TryGetValue(type, out var found)
            ? found
            : throw new InvalidOperationException(
                $"the component class {type.FullName} is not registered: its project must use the Plonkwade.Generators analyzer");

    /// <summary>Whether <paramref name="type"/> or a base class below <see cref="Behaviour"/> declares a per-frame step.</summary>
    internal static bool HasUpdate(Type type)
    {
        if (Updates.TryGetValue(type, out var has))
        {
            return has;
        }

        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            if (Get(t).DeclaresUpdate)
            {
                has = true;
                break;
            }
        }

        Updates[type] = has;
        return has;
    }

    /// <summary>Re-points every reference field of <paramref name="copy"/> (its class's and its base classes') through <paramref name="map"/>.</summary>
    internal static void RemapAll(Component copy, Dictionary<object, object> map)
    {
        for (var t = copy.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            Get(t).Remap(copy, map);
        }
    }

    /// <summary>The public methods of <paramref name="type"/> and its base classes, most derived first; an override or a hiding method stands for the one below it.</summary>
    public static IReadOnlyList<ComponentMethod> MethodsOf(Type type)
    {
        if (AllMethods.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var methods = new List<ComponentMethod>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in Get(t).Methods)
            {
                if (seen.Add(m.ToString()))
                {
                    methods.Add(m);
                }
            }
        }

        cached = methods.ToArray();
        AllMethods[type] = cached;
        return cached;
    }

    /// <summary>The copy <paramref name="map"/> holds for <paramref name="value"/>, or the value itself.</summary>
    public static T? Remap<T>(T? value, Dictionary<object, object> map)
        where T : class
        => value != null && map.TryGetValue(value, out var mapped) ? (T)mapped : value;
}
