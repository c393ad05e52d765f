/*
 * Checks the random source for repeatability and for the limits of its draws. Integer ranges leave
 * out their upper bound, while float ranges include both bounds and may be given in reverse. Fixed
 * seeds make the sampling tests give the same outcome on each run, and a scripted source reaches
 * extremes that sampling would hardly hit.
 */
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Tests.Services;

public sealed class SeededRandomTests
{
    [Fact]
    public void SameSeedGivesTheSameSequenceAndReseedStartsItAgain()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        // ToList stores the draws now. A lazy query would draw anew from the reseeded source when
        // it is compared below.
        var first = Enumerable.Range(0, 50).Select(_ => (a.Range(0, 1000), a.Range(-5f, 5f))).ToList();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => (b.Range(0, 1000), b.Range(-5f, 5f))));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => (a.Range(0, 1000), a.Range(-5f, 5f))));
    }

    [Fact]
    public void IntegerDrawsCoverTheRangeAndNeverReachTheUpperBound()
    {
        var random = new SeededRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
            seen.Add(random.Range(-1, 3));

        Assert.Equal([-1, 0, 1, 2], seen.Order());
    }

    /// <summary>
    /// In the last row max - min wraps round to 1 in 32-bit arithmetic, so a width computed that
    /// way would look valid.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void EmptyIntegerRangeGivesItsLowerBound(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
    }

    /// <summary>With a source that draws its extreme steps, float draws land exactly on both bounds.</summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3f, 5f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, -2f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FloatDrawsReachBothBounds(float min, float max)
    {
        // The comparison is exact. In the widest row max - min overflows to infinity, so a draw
        // cannot be min plus a fraction of that width.
        Assert.Equal(min, new SeededRandom(new ExtremeSource(high: false)).Range(min, max));
        Assert.Equal(max, new SeededRandom(new ExtremeSource(high: true)).Range(min, max));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1e-6f, 1e-6f)]
    [InlineData(9f, 3f)]
    public void FloatDrawsStayBetweenTheBounds(float min, float max)
    {
        var random = new SeededRandom(11);
        // Assert.InRange needs its limits in order, and the last row passes them reversed.
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        for (var i = 0; i < 10_000; i++)
            Assert.InRange(random.Range(min, max), low, high);
    }

    [Fact]
    public void ValueAndSpherePointsStayInTheirBounds()
    {
        var random = new SeededRandom(5);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.InsideUnitSphere.LengthSquared(), 0f, 1f);
        }
    }

    private sealed class ExtremeSource(bool high) : Random
    {
        /// <summary>
        /// The upper limit is exclusive, so the highest step is maxValue - 1. A draw made through
        /// another overload would bypass this and use Random's own numbers.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }
}
