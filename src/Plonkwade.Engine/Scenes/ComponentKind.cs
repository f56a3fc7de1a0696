namespace Plonkwade.Engine.Scenes;

/// <summary>
/// What a search for components of type <typeparamref name="T"/> can test: for a sealed class, a component is
/// a <typeparamref name="T"/> exactly when its type is <typeparamref name="T"/>, which is one comparison
/// instead of the runtime's general type test (the one every generic lookup otherwise makes per component).
/// </summary>
internal static class ComponentKind<T>
    where T : class
{
    /// <summary><typeparamref name="T"/> when it is a sealed class, else null (an interface or a class others derive from).</summary>
    public static readonly Type? Exact = typeof(T).IsSealed && !typeof(T).IsInterface ? typeof(T) : null;
}
