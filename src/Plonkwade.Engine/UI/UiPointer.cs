using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.UI;

/// <summary>Finds and presses controls under a screen point or bound to a key.</summary>
public static class UiPointer
{
    /// <summary>The topmost pressable button under a point in reference pixels from the top left, or null.</summary>
    public static UIButton? ButtonAt(Vector2 screen)
    {
        var canvas = FindCanvas();
        if (canvas == null)
        {
            return null;
        }

        UIButton? hit = null;
        Walk(canvas.Transform, canvas, screen, ref hit);
        return hit;
    }

    /// <summary>Presses the topmost button under the point; true when one was pressed.</summary>
    public static bool Tap(Vector2 screen)
    {
        var button = ButtonAt(screen);
        button?.Press();
        return button != null;
    }

    /// <summary>The topmost pressable button bound to <paramref name="key"/>, or null.</summary>
    public static UIButton? ButtonForKey(string key)
    {
        var canvas = FindCanvas();
        if (canvas == null)
        {
            return null;
        }

        UIButton? found = null;
        WalkKey(canvas.Transform, key, ref found);
        return found;
    }

    /// <summary>True while a modal panel is open: an active shade (<see cref="UIButton.IsShade"/>) is on the screen.</summary>
    public static bool ModalOpen
    {
        get
        {
            var canvas = FindCanvas();
            return canvas != null && HasShade(canvas.Transform);
        }
    }

    /// <summary>The centre of a button in reference pixels from the top left.</summary>
    public static Vector2 CentreOf(UIButton button)
    {
        var canvas = FindCanvas();
        return canvas?.WorldToScreen(button.Transform.Position) ?? Vector2.Zero;
    }

    /// <summary>The canvas of the active scene, or null.</summary>
    public static Canvas? FindCanvas()
    {
        var scene = SceneManager.ActiveScene;
        if (scene == null)
        {
            return null;
        }

        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var canvas = objects[i].GetComponent<Canvas>();
            if (canvas != null && objects[i].ActiveInHierarchy)
            {
                return canvas;
            }
        }

        return null;
    }

    private static void Walk(Transform node, Canvas canvas, Vector2 screen, ref UIButton? hit)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        var button = ButtonOf(node.GameObject);
        if (button is { Interactable: true } && Contains(button, canvas, screen))
        {
            hit = button; // later in draw order means on top
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), canvas, screen, ref hit);
        }
    }

    private static void WalkKey(Transform node, string key, ref UIButton? found)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }

        var button = ButtonOf(node.GameObject);
        if (button is { Interactable: true, IsShade: true })
        {
            found = null; // whatever was drawn before the shade is under a modal panel
        }
        else if (button is { Interactable: true } && button.Shortcut == key)
        {
            found = button;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            WalkKey(node.GetChild(i), key, ref found);
        }
    }

    private static bool HasShade(Transform node)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return false;
        }

        if (ButtonOf(node.GameObject) is { Interactable: true, IsShade: true })
        {
            return true;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (HasShade(node.GetChild(i)))
            {
                return true;
            }
        }

        return false;
    }

    // The object's first button, as GetComponent finds it; a walk asks this of every control on the screen,
    // and a test against the one sealed type is quicker than the generic one.
    private static UIButton? ButtonOf(GameObject o)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIButton button)
            {
                return button;
            }
        }

        return null;
    }

    private static bool Contains(UIButton button, Canvas canvas, Vector2 screen)
    {
        var centre = canvas.WorldToScreen(button.Transform.Position);
        var scale = button.Transform.LossyScale / canvas.Transform.LossyScale;
        var half = button.AreaSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f;
        return MathF.Abs(screen.X - centre.X) <= half.X && MathF.Abs(screen.Y - centre.Y) <= half.Y;
    }
}
