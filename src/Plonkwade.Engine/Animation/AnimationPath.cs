using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Animation;

/// <summary>Finds objects by a path of child names from an animator's object.</summary>
internal static class AnimationPath
{
    /// <summary>The object at <paramref name="path"/> ("" is <paramref name="root"/> itself), active or not, or null.</summary>
    public static GameObject? Find(GameObject root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        var current = root.Transform;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                if (current.GetChild(i).GameObject.Name == name)
                {
                    next = current.GetChild(i);
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current.GameObject;
    }
}
