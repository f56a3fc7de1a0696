namespace Plonkwade.Engine.Scenes;

/// <summary>A public instance method of a component class, callable by name when it takes nothing, an int or a float.</summary>
public sealed class ComponentMethod
{
    private readonly Action<Component, object?>? invoke;

    /// <summary>Made by the compile-time registration of each component class.</summary>
    public ComponentMethod(string name, string parameters, ComponentMethodArgument argument, Action<Component, object?>? invoke)
    {
        Name = name;
        Parameters = parameters;
        Argument = argument;
        this.invoke = invoke;
    }

    /// <summary>The method's name.</summary>
    public string Name { get; }

    /// <summary>Its parameter types as a reader knows them: "int", "float", "String", ...</summary>
    public string Parameters { get; }

    /// <summary>What it takes.</summary>
    public ComponentMethodArgument Argument { get; }

    /// <summary>Calls it on <paramref name="target"/>; <paramref name="argument"/> is a boxed int or float, or null.</summary>
    public void Invoke(Component target, object? argument)
    {
        if (invoke == null)
        {
            throw new InvalidOperationException($"{Name}({Parameters}) cannot be called by name");
        }

        invoke(target, argument);
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name}({Parameters})";
}
