using System.Globalization;
using System.Reflection;

namespace Plonkwade.Tests.Hud;

/// <summary>Small scenes holding HUD objects, and a way to write run state from a table row.</summary>
internal static class HudScene
{
    /// <summary>Text a label carries from the scene, to tell "left unchanged" from "set".</summary>
    public const string SceneText = "scene text";

    /// <summary>Loads a scene called <paramref name="sceneName"/> that <paramref name="build"/> fills.</summary>
    public static void Load(Action build, string sceneName = "HudTest")
    {
        SceneManager.Register(sceneName, _ => build());
        SceneManager.LoadNow(sceneName);
    }

    /// <summary>Loads a scene with one label object of this name and returns its text element.</summary>
    public static UIText Label(string name)
    {
        UIText? text = null;
        Load(() =>
        {
            var label = new GameObject(name);
            text = label.AddComponent<UIText>();
            text.Text = SceneText;
            label.AddComponent<score>();
        });
        return text!;
    }

    /// <summary>
    /// Writes run state given as "name=value" pairs separated by blanks. Names are shared values (static
    /// fields or properties) of GameManager, ChallengeState, cars or score; "pos.y" sets the car body's height. A value "a/b" is a quotient.
    /// </summary>
    public static void Apply(string assignments)
    {
        foreach (var pair in assignments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            var value = Parse(parts[1]);
            if (parts[0] == "pos.y")
            {
                car_move.pos = new Vector3(0f, (float)value, 0f);
                continue;
            }

            var shared = FindValue(parts[0]);
            shared.SetValue(null, shared.PropertyType == typeof(int) ? (object)(int)value : (float)value);
        }
    }

    private static double Parse(string text)
    {
        var slash = text.IndexOf('/');
        if (slash < 0)
        {
            return double.Parse(text, CultureInfo.InvariantCulture);
        }

        return (float)(float.Parse(text[..slash], CultureInfo.InvariantCulture) / float.Parse(text[(slash + 1)..], CultureInfo.InvariantCulture));
    }

    private static PropertyInfo FindValue(string name)
    {
        foreach (var owner in new[] { typeof(GameManager), typeof(ChallengeState), typeof(cars), typeof(score) })
        {
            var shared = owner.GetProperty(name, BindingFlags.Public | BindingFlags.Static);
            if (shared != null)
            {
                return shared;
            }
        }

        throw new ArgumentException($"no shared value called {name}");
    }
}
