namespace Plonkwade.Game.Rules.Kit;

/// <summary>
/// Integer arithmetic for stored progress: leaf points, prices and counters stop at the integer's limits
/// instead of wrapping, so nothing the player earned turns negative.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within the range of int.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> - <paramref name="b"/>, held within the range of int.</summary>
    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> × <paramref name="b"/>, held within the range of int.</summary>
    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
