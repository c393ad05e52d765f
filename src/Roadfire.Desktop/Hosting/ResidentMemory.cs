namespace Roadfire.Desktop.Hosting;

/// <summary>
/// The process's resident memory at two moments of a run: once the run has warmed up (every scene built and played
/// through once, the code compiled, the heaps grown to their working size: the first ten minutes of the loop, or its
/// very start in a run shorter than twenty), and at its end. Each reading follows a full, compacting collection, so
/// that it shows what the run holds rather than garbage the collector has not come to yet; their difference is what
/// the run kept growing.
/// </summary>
internal sealed class ResidentMemory
{
    /// <summary>Seconds of the loop's real time after which the first reading is taken, in runs of at least twice that.</summary>
    public const double WarmUpSeconds = 600.0;

    private readonly double warmUpAt;
    private bool started;

    /// <param name="runSeconds">How long the run is set to last, when that is known.</param>
    public ResidentMemory(double? runSeconds) => warmUpAt = runSeconds >= 2 * WarmUpSeconds ? WarmUpSeconds : 0.0;

    public long StartBytes { get; private set; }

    public long EndBytes { get; private set; }

    /// <summary>Called before every frame with the loop's real time so far.</summary>
    public void BeforeFrame(double realSeconds)
    {
        if (!started && realSeconds >= warmUpAt)
        {
            started = true;
            StartBytes = Read();
        }
    }

    public void AtEnd()
    {
        EndBytes = Read();
        if (!started)
        {
            started = true;
            StartBytes = EndBytes;
        }
    }

    private static long Read()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return Environment.WorkingSet;
    }
}
