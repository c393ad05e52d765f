namespace Roadfire.Desktop.Audio;

/// <summary>
/// Level measures of mono samples: the peak in dBFS, the RMS level in dBFS and the loudness in LUFS (K-weighted:
/// the ear's rise above 2 kHz and its deafness below 40 Hz, as broadcast meters weigh it). Momentary loudness is
/// that of a 400 ms window; the loudest window is what a clip is levelled by.
/// </summary>
internal static class Loudness
{
    /// <summary>The level reported for silence.</summary>
    public const float Silence = -120f;

    public static float PeakDb(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return Db(peak);
    }

    public static float RmsDb(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return Silence;
        }
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        return Db((float)Math.Sqrt(sum / samples.Length));
    }

    /// <summary>The loudest 400 ms window (stepped by 10 ms; a clip shorter than a window is measured with the silence after it).</summary>
    public static float MaxMomentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        var energy = WeightedEnergy(samples, sampleRate);
        var window = (int)(0.4f * sampleRate);
        var step = sampleRate / 100;
        var best = 0.0;
        for (var start = 0; start < Math.Max(1, samples.Length); start += step)
        {
            best = Math.Max(best, WindowMean(energy, start, window));
        }
        return Lufs(best);
    }

    /// <summary>
    /// The momentary loudness of the 400 ms windows starting every <paramref name="step"/> samples (the last ones
    /// measured with the silence after the end), so two signals of one length can be compared window by window.
    /// </summary>
    public static float[] MomentarySeries(ReadOnlySpan<float> samples, int sampleRate, int step)
    {
        var energy = WeightedEnergy(samples, sampleRate);
        var window = (int)(0.4f * sampleRate);
        var series = new float[Math.Max(1, (samples.Length + step - 1) / step)];
        for (var i = 0; i < series.Length; i++)
        {
            series[i] = Lufs(WindowMean(energy, i * step, window));
        }
        return series;
    }

    /// <summary>The loudness of the whole, gated as broadcast meters gate it (windows under -70 LUFS, then those 10 LU under the mean, are left out).</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var energy = WeightedEnergy(samples, sampleRate);
        var window = (int)(0.4f * sampleRate);
        var step = window / 4;
        var blocks = new List<double>();
        for (var start = 0; start + window <= samples.Length; start += step)
        {
            blocks.Add(WindowMean(energy, start, window));
        }
        var loud = blocks.Where(b => Lufs(b) > -70f).ToList();
        if (loud.Count == 0)
        {
            return Silence;
        }
        var gate = Lufs(loud.Average()) - 10f;
        var kept = loud.Where(b => Lufs(b) > gate).ToList();
        return Lufs(kept.Average());
    }

    /// <summary>The share of the energy between two frequencies (second-order high- and low-pass, each applied twice).</summary>
    public static float BandShare(ReadOnlySpan<float> samples, int sampleRate, float low, float high)
    {
        Biquad[] band =
        [
            Biquad.HighPass(sampleRate, low, 0.7071), Biquad.HighPass(sampleRate, low, 0.7071),
            Biquad.LowPass(sampleRate, high, 0.7071), Biquad.LowPass(sampleRate, high, 0.7071),
        ];
        var total = 0.0;
        var inBand = 0.0;
        foreach (var x in samples)
        {
            double y = x;
            foreach (var f in band)
            {
                y = f.Next(y);
            }
            total += (double)x * x;
            inBand += y * y;
        }
        return total > 0 ? (float)(inBand / total) : 0f;
    }

    public static float Db(float amplitude) => amplitude > 0f ? MathF.Max(Silence, 20f * MathF.Log10(amplitude)) : Silence;

    /// <summary>The amplitude factor of a level change in dB.</summary>
    public static float Gain(float db) => MathF.Pow(10f, db / 20f);

    private static float Lufs(double meanSquare) =>
        meanSquare > 0 ? MathF.Max(Silence, (float)(-0.691 + 10.0 * Math.Log10(meanSquare))) : Silence;

    /// <summary>Running sums of the squared K-weighted samples: entry i is the sum of the first i.</summary>
    private static double[] WeightedEnergy(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Biquad.HighShelf(sampleRate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = Biquad.WeightingHighPass(sampleRate, 38.13547087602444, 0.5003270373238773);
        var sums = new double[samples.Length + 1];
        for (var i = 0; i < samples.Length; i++)
        {
            var z = highPass.Next(shelf.Next(samples[i]));
            sums[i + 1] = sums[i] + z * z;
        }
        return sums;
    }

    /// <summary>The mean of the squared samples in [start, start + window), samples past the end counting as silence.</summary>
    private static double WindowMean(double[] sums, int start, int window)
    {
        var last = sums.Length - 1;
        var end = Math.Min(start + window, last);
        return (sums[end] - sums[Math.Min(start, last)]) / window;
    }

    /// <summary>A second-order filter section (direct form I), in doubles.</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        /// <summary>The meters' shelf, by the bilinear transform that gives their published 48 kHz coefficients exactly.</summary>
        public static Biquad HighShelf(int sampleRate, double frequency, double gainDb, double q)
        {
            var k = Math.Tan(Math.PI * frequency / sampleRate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        /// <summary>The meters' high-pass (numerator 1, -2, 1), by the same transform.</summary>
        public static Biquad WeightingHighPass(int sampleRate, double frequency, double q)
        {
            var k = Math.Tan(Math.PI * frequency / sampleRate);
            var a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int sampleRate, double frequency, double q)
        {
            var w = 2 * Math.PI * frequency / sampleRate;
            var alpha = Math.Sin(w) / (2 * q);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public static Biquad LowPass(int sampleRate, double frequency, double q)
        {
            var w = 2 * Math.PI * frequency / sampleRate;
            var alpha = Math.Sin(w) / (2 * q);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
