/*
 * Copies in two walks over the template: first the objects and their transforms, then the
 * components. Both fill one map from original to copy, and references are remapped only once it is
 * complete, since a component may refer to one copied later. Registration and activation come
 * last, on the finished hierarchy.
 */
namespace Plonkwade.Engine.Scenes;

/// <summary>
/// Duplicates an object hierarchy with its components. References that point inside the copied
/// hierarchy are re-pointed at the copies, so a copied car's hit volume refers to its own body.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject template, Scene? scene, bool active)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyNode(template, null, map);
        root.Name = template.Name + "(Clone)";
        // Overrides the active flag copied from the template: the root stays inactive unless the
        // caller asks for active, while children keep their own flags.
        root.SetActiveRaw(false);

        var copies = new List<Component>();
        CopyComponents(template, map, copies);
        foreach (var copy in copies)
        {
            ComponentTypes.RemapAll(copy, map);
        }

        // With a null scene the copy is in no scene's lists, so searches and passes do not reach
        // it.
        scene?.RegisterTree(root);
        if (active)
        {
            root.SetActive(true);
        }

        return root;
    }

    private static GameObject CopyNode(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateDetached(source.Name, parent);
        copy.Tag = source.Tag;
        copy.SetActiveRaw(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var child in source.Transform.ChildList)
        {
            CopyNode(child.GameObject, copy, map);
        }

        return copy;
    }

    private static void CopyComponents(GameObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var target = (GameObject)map[source];
        foreach (var component in source.Components)
        {
            // CopyNode has already mapped the transform and copied its local values.
            if (component is Transform)
            {
                continue;
            }

            var copy = component.CloneShallow();
            copy.ResetAfterClone();
            map[component] = copy;
            target.AttachWithoutRegistering(copy);
            copies.Add(copy);
        }

        foreach (var child in source.Transform.ChildList)
        {
            CopyComponents(child.GameObject, map, copies);
        }
    }
}
