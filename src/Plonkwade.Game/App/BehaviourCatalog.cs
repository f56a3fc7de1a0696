using System.Reflection;
using Plonkwade.Game.Core;
using Plonkwade.Game.Platform;

namespace Plonkwade.Game.App;

/// <summary>The behaviour classes an input script may name, found by their class name as spelled.</summary>
public sealed class BehaviourCatalog
{
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    /// <summary>Every concrete behaviour class of <paramref name="assemblies"/>.</summary>
    public BehaviourCatalog(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Behaviour).IsAssignableFrom(type))
                {
                    continue;
                }

                if (!byName.TryGetValue(type.Name, out var list))
                {
                    list = new List<Type>();
                    byName[type.Name] = list;
                }

                if (!list.Contains(type))
                {
                    list.Add(type);
                }
            }
        }
    }

    /// <summary>The behaviours of the game assembly.</summary>
    public static BehaviourCatalog Game { get; } = new(typeof(GameManager).Assembly);

    /// <summary>The class called <paramref name="name"/>; a problem is described in <paramref name="error"/>.</summary>
    public Type? Find(string name, out string? error)
    {
        error = null;
        if (!byName.TryGetValue(name, out var types))
        {
            error = $"no behaviour class named \"{ShortText.Cut(name)}\" in the game";
            return null;
        }

        if (types.Count > 1)
        {
            error = $"the class name \"{ShortText.Cut(name)}\" is ambiguous ({string.Join(", ", types.Select(t => t.FullName))})";
            return null;
        }

        return types[0];
    }
}
