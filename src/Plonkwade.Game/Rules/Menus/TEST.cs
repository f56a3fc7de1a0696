using System.Globalization;

namespace Plonkwade.Game.Rules.Menus;

/// <summary>A diagnostic: when its object starts, it writes the object's world and local position to the diagnostic log.</summary>
public sealed class TEST : Behaviour
{
    protected override void Start()
    {
        Diagnostics.Log("position = " + Format(Transform.Position));
        Diagnostics.Log("localposition = " + Format(Transform.LocalPosition));
    }

    /// <summary>A position as "(x, y, z)" with a point for decimals, whatever the system's culture.</summary>
    public static string Format(Vector3 v)
        => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
