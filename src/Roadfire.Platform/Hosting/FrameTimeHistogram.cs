namespace Roadfire.Platform.Hosting;

/// <summary>
/// Frame times in a fixed set of buckets, each 2 % wider than the one before, from 1 µs to beyond a minute:
/// the mean is exact, percentiles are within 2 %, and hours of frames take no more memory than one.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double SmallestMs = 0.001;
    private const double Growth = 1.02;
    private const int BucketCount = 1000;
    private static readonly double LogGrowth = Math.Log(Growth);

    // Bucket 0 holds [0, SmallestMs]; bucket i > 0 holds (SmallestMs * Growth^(i-1), SmallestMs * Growth^i].
    private readonly long[] _counts = new long[BucketCount];

    public long Count { get; private set; }

    public double TotalMs { get; private set; }

    public double MaxMs { get; private set; }

    public double MeanMs => Count == 0 ? 0.0 : TotalMs / Count;

    public void Record(double ms)
    {
        if (double.IsNaN(ms) || ms < 0.0)
        {
            ms = 0.0;
        }
        Count++;
        TotalMs += ms;
        MaxMs = Math.Max(MaxMs, ms);
        _counts[BucketOf(ms)]++;
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most (the top of its bucket, capped by the slowest frame).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0.0;
        }
        var rank = (long)Math.Ceiling(Math.Clamp(fraction, 0.0, 1.0) * Count);
        rank = Math.Max(rank, 1);
        long seen = 0;
        for (var i = 0; i < BucketCount; i++)
        {
            seen += _counts[i];
            if (seen >= rank)
            {
                return Math.Min(UpperEdge(i), MaxMs);
            }
        }
        return MaxMs;
    }

    private static int BucketOf(double ms) =>
        ms <= SmallestMs ? 0 : Math.Min(BucketCount - 1, (int)Math.Ceiling(Math.Log(ms / SmallestMs) / LogGrowth));

    private static double UpperEdge(int bucket) => bucket == BucketCount - 1 ? double.MaxValue : SmallestMs * Math.Pow(Growth, bucket);
}
