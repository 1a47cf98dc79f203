namespace Vortane;

/// <summary>
/// Counts what a stretch of play allocates on this thread. Now and then, in a busy process, a count
/// takes in some 4 KB the counted code never asked for (seen once at random points of a frame, in
/// whichever step was running); code that does allocate does so each time the stretch runs, so the
/// fewest of a few runs is the code's own.
/// </summary>
internal static class Allocations
{
    internal static long Fewest(Action stretch, int runs = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < runs && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
