namespace Roadfire.Desktop.Audio;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter that keeps every sample within <see cref="Ceiling"/>.
/// The gain each sample needs is held over the look-ahead window and then averaged over the same window, so the
/// gain is already down when a peak leaves the delay line and it never steps (no click); it recovers with a
/// release of <see cref="ReleaseSeconds"/>, slow enough not to pump on a single explosion. Output lags input by the
/// look-ahead. Nothing is allocated after construction.
/// </summary>
internal sealed class Limiter
{
    /// <summary>-1 dBFS: the mix never reaches full scale, even after conversion to 16 bits.</summary>
    public const float Ceiling = 0.891f;
    public const float LookAheadSeconds = 0.003f;
    public const float ReleaseSeconds = 0.25f;

    private readonly int length;
    private readonly float[] delay;
    private readonly double[] box;
    private readonly long[] minIndex;
    private readonly float[] minValue;
    private readonly float release;
    private int head;
    private long count;
    private int minFirst;
    private int minCount;
    private float held = 1f;
    private double boxSum;

    public Limiter(int sampleRate)
    {
        length = Math.Max(1, (int)(LookAheadSeconds * sampleRate));
        delay = new float[length];
        box = new double[length];
        Array.Fill(box, 1.0);
        boxSum = length;
        minIndex = new long[length + 1];
        minValue = new float[length + 1];
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The lowest gain applied since the last <see cref="ResetLowestGain"/> (1 when it never acted).</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>How many samples have left with the gain more than 1 dB down.</summary>
    public long SamplesReduced { get; private set; }

    public void ResetLowestGain()
    {
        LowestGain = 1f;
        SamplesReduced = 0;
    }

    /// <summary>Limits the samples in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var need = MathF.Abs(x) > Ceiling ? Ceiling / MathF.Abs(x) : 1f;
            var windowMin = PushMinimum(need);
            held = MathF.Min(windowMin, held + (1f - held) * release);
            var slot = (int)(count % length);
            boxSum += held - box[slot];
            box[slot] = held;
            var gain = (float)Math.Min(1.0, boxSum / length);
            var delayed = delay[head];
            delay[head] = x;
            head = head + 1 == length ? 0 : head + 1;
            count++;
            LowestGain = MathF.Min(LowestGain, gain);
            if (gain < 0.891f)
            {
                SamplesReduced++;
            }
            // The running sum may drift by a rounding error; the clamp makes the ceiling exact.
            samples[i] = Math.Clamp(delayed * gain, -Ceiling, Ceiling);
        }
    }

    /// <summary>Adds the newest needed gain and returns the least of it and the <see cref="length"/> before it.</summary>
    private float PushMinimum(float value)
    {
        var capacity = minIndex.Length;
        while (minCount > 0 && minValue[(minFirst + minCount - 1) % capacity] >= value)
        {
            minCount--;
        }
        var at = (minFirst + minCount) % capacity;
        minIndex[at] = count;
        minValue[at] = value;
        minCount++;
        // The window reaches back to the sample now leaving the delay line.
        while (minIndex[minFirst] < count - length)
        {
            minFirst = (minFirst + 1) % capacity;
            minCount--;
        }
        return minValue[minFirst];
    }
}
