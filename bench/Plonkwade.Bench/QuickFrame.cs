/*
 * Takes the median from a sorted copy, leaving the caller's list in its order: 1, 3, 4, 10 gives
 * 3.5, and an empty list NaN.
 */
namespace Plonkwade.Bench;

/// <summary>The statistics the bench's figures share.</summary>
public static class QuickFrame
{
    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var n = sorted.Count;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
