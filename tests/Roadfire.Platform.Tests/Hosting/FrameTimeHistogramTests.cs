/*
 * Checks that the histogram's percentiles are approximate within a bucket, while its mean, maximum
 * and count are exact.
 */
using Roadfire.Platform.Hosting;

namespace Roadfire.Platform.Tests.Hosting;

public sealed class FrameTimeHistogramTests
{
    [Theory]
    [InlineData(990, 10, 1.0)] // one frame in a hundred is slow: the 99th percentile is still a fast frame
    [InlineData(980, 20, 50.0)]
    [InlineData(0, 5, 50.0)]
    public void ThePercentileIsWithinItsBucketOfTheTrueValue(int fast, int slow, double p99)
    {
        var h = new FrameTimeHistogram();
        for (var i = 0; i < fast; i++)
        {
            h.Record(1.0);
        }
        for (var i = 0; i < slow; i++)
        {
            h.Record(50.0);
        }

        // The estimate may lie up to 2% above the true value but not below it. With 980 fast
        // frames of 1000, the 99th percentile falls among the 20 slow ones.
        Assert.InRange(h.Percentile(0.99), p99, p99 * 1.02);
        Assert.Equal((fast + slow * 50.0) / (fast + slow), h.MeanMs, 9);
        Assert.Equal(50.0, h.MaxMs);
        Assert.Equal(fast + slow, h.Count);
    }

    [Fact]
    public void AnEmptyHistogramReadsZeroAndOddValuesCountAsZero()
    {
        var h = new FrameTimeHistogram();
        Assert.Equal((0.0, 0.0), (h.MeanMs, h.Percentile(0.99)));

        h.Record(double.NaN);
        h.Record(-3.0);
        h.Record(1e9);

        Assert.Equal(3, h.Count);
        Assert.Equal(1e9, h.Percentile(1.0));
        // NaN and -3 are both recorded as 0, so the sorted values are 0, 0 and 1e9 and the middle
        // one is zero.
        Assert.InRange(h.Percentile(0.5), 0.0, 0.001);
    }
}
