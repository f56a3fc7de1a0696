namespace Plonkwade.Engine.Scenes;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? NotAttached();

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called when the object's activity in the hierarchy changes.</summary>
    internal virtual void HierarchyActiveChanged(bool active)
    {
    }

    // Thrown from here, not from the property, so that the property stays small enough to be inlined.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");

    /// <summary>Called once when the object is removed with its scene.</summary>
    internal virtual void Destroyed()
    {
    }

    /// <summary>
    /// Makes the copy of this component for a duplicated object. The default is a field-by-field copy;
    /// references into the duplicated hierarchy are re-pointed afterwards by the cloner.
    /// </summary>
    protected internal virtual Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh copy before it is attached, so it can drop runtime state of the original.</summary>
    protected internal virtual void ResetAfterClone()
    {
    }
}
