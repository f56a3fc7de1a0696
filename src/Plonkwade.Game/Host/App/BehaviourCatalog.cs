using System.Reflection;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.App;

/// <summary>The behaviour classes an input script may name, found by their class name as spelled.</summary>
public sealed class BehaviourCatalog
{
    private readonly Assembly[] assemblies;
    private Dictionary<string, List<Type>>? byName;

    /// <summary>Every concrete behaviour class of <paramref name="assemblies"/>, listed when first asked for.</summary>
    public BehaviourCatalog(params Assembly[] assemblies) => this.assemblies = assemblies;

    /// <summary>The behaviours of the game assembly.</summary>
    public static BehaviourCatalog Game { get; } = new(typeof(GameManager).Assembly);

    /// <summary>The class called <paramref name="name"/>; a problem is described in <paramref name="error"/>.</summary>
    public Type? Find(string name, out string? error)
    {
        error = null;
        if (!ByName().TryGetValue(name, out var types))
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

    // Listed when first asked for, so only a run with a script pays for it.
    private Dictionary<string, List<Type>> ByName()
    {
        if (byName != null)
        {
            return byName;
        }

        var found = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            foreach (var registered in ComponentTypes.Of(assembly))
            {
                var type = registered.Type;
                if (type.IsAbstract || !typeof(Behaviour).IsAssignableFrom(type))
                {
                    continue;
                }

                if (!found.TryGetValue(type.Name, out var list))
                {
                    list = new List<Type>();
                    found[type.Name] = list;
                }

                if (!list.Contains(type))
                {
                    list.Add(type);
                }
            }
        }

        return byName = found;
    }
}
