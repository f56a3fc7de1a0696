/*
 * Adds the rows that set the game's headless frame beside the physics library's own work, then a
 * note dividing the frame into phases, then a row for each crowd size. The first two rows quote
 * one measurement, so they show the same figure and differ only in the floor it is divided by. The
 * crowd rows also show a ratio to the library's step, but they pass or fail on growth from the
 * smallest crowd.
 */
namespace Plonkwade.Bench;

/// <summary>The table's rows of the headless frame beside its physics floors, and of the crowd scene.</summary>
public static class PhysicsFigures
{
    public static void Add(Table table, bool quick)
    {
        var f = quick ? FrameFloors.Measure(3, 500) : FrameFloors.Measure(15, 20000);
        var figure = $"{f.FrameNs / 1000:F2} µs, {f.FrameBytes:F1} B";
        table.Add(
            "headless frame, warmed up (steady autoplay), JIT in process",
            figure,
            $"in place: the physics library's own step of the game's world, timed around its call in the same frames, {f.InPlaceNs / 1000:F2} µs",
            f.InPlaceRatio,
            "<= 1.5x",
            f.InPlaceRatio <= 1.5);
        var exact = f.Mismatches == 0 ? "ending every step exactly where the game's did" : $"off the game's poses after {f.Mismatches} of {f.Steps} steps";
        table.Add(
            "the same frame",
            figure,
            $"bare: a plain physics-library world replaying the game's recorded bodies, placements, motion and forces ({f.Steps:N0} steps, {exact}), {f.BareNs / 1000:F2} µs",
            f.BareRatio,
            "<= 2x",
            f.BareRatio <= 2);

        var split = SplitFrame.Measure(quick ? 500 : 100_000);
        table.Note("Where the headless frame's time went in this run (one pass of warmed-up frames, each phase timed around it, so the parts add up to a little more than the frame): "
            + string.Join("; ", split.Select(p => $"{p.Name} {p.Ns:F0} ns")) + ".");

        CrowdScene.Result? first = null;
        foreach (var cars in new[] { 10, 30, 100 })
        {
            var c = quick ? CrowdScene.Measure(cars, 1, 100, 100) : CrowdScene.Measure(cars, 7, 2000, 600);
            // The first crowd measured becomes the base of the growth figures, so the smallest
            // count has to stay at the head of the list. Compared with itself it grows 1x and
            // passes. Later, a frame grown 3.0x beside a library step grown 2.5x passes too, since
            // the limit is then 1.25 * 2.5 = 3.125x.
            first ??= c;
            var frameGrowth = c.FrameNs / first.Value.FrameNs;
            var libraryGrowth = c.LibraryNs / first.Value.LibraryNs;
            var growth = c.Cars == first.Value.Cars ? "" : $" (x{frameGrowth:F1} from {first.Value.Cars} cars; the library's step x{libraryGrowth:F1})";
            table.Add(
                $"{c.Cars} cars in play at once (crowd bench scene, {c.InPlay} simulated), JIT in process",
                $"{c.FrameNs / 1000:F1} µs, {c.Bytes:F1} B{growth}",
                $"in place: the library's own step, {c.LibraryNs / 1000:F1} µs",
                c.FrameNs / c.LibraryNs,
                "grows as the library's (within 1.25x of its growth)",
                frameGrowth <= 1.25 * libraryGrowth);
        }
    }
}
