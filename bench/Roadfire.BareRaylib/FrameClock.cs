using System.Diagnostics;
using System.Globalization;

namespace Roadfire.BareRaylib;

/// <summary>Times every frame from the end of one to the end of the next and sums them up at the end.</summary>
internal sealed class FrameClock
{
    private readonly List<double> frameMs = new(1 << 16);
    private readonly long started = Stopwatch.GetTimestamp();
    private long last;
    private long firstFrameAtUnixMs;

    public FrameClock() => last = started;

    public double Elapsed => Stopwatch.GetElapsedTime(started).TotalSeconds;

    public int Frames => frameMs.Count;

    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (frameMs.Count == 0)
        {
            // The wall clock of the first frame shown, for start-up timing from outside (bench/first-frame.sh).
            firstFrameAtUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }
        frameMs.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    /// <summary>One JSON line: frames per second, frame count, mean and 99th-percentile frame time.</summary>
    public string Summary()
    {
        var sorted = frameMs.Order().ToArray();
        var total = frameMs.Sum();
        var p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        var fps = total > 0 ? sorted.Length / (total / 1000.0) : 0;
        var mean = sorted.Length == 0 ? 0 : total / sorted.Length;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"fps\":{fps:F1},\"frames\":{sorted.Length},\"frameMsMean\":{mean:F3},\"frameMsP99\":{p99:F3},\"firstFrameAtUnixMs\":{firstFrameAtUnixMs}}}");
    }
}
