using System.Buffers.Binary;
using System.Globalization;
using Roadfire.Desktop.Audio;

namespace Roadfire.SoundCheck;

/// <summary>
/// <c>listen FILE.wav</c>: the levels of a captured output (16-bit PCM, mono or stereo, as the hand check writes it):
/// each channel's peak and loudness, and the loudness of the channels together as a meter reads a stereo file.
/// </summary>
internal static class Listen
{
    /// <summary>Twenty minutes of 16-bit stereo at 48 kHz: a bigger file is refused rather than read.</summary>
    private const long MaxBytes = 48000L * 4 * 60 * 20;

    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        if (!File.Exists(path) || new FileInfo(path).Length is < 44 or > MaxBytes)
        {
            errors.WriteLine($"soundcheck: '{path}' is missing, empty or over twenty minutes of sound");
            return 2;
        }
        var bytes = File.ReadAllBytes(path);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        if (!"RIFF"u8.SequenceEqual(bytes.AsSpan(0, 4)) || !"data"u8.SequenceEqual(bytes.AsSpan(36, 4)) || bits != 16
            || channels is < 1 or > 2 || rate is < 8000 or > 192000)
        {
            errors.WriteLine($"soundcheck: '{path}' is not a plain 16-bit PCM WAV file of one or two channels");
            return 2;
        }
        var frames = (bytes.Length - 44) / (2 * channels);
        var split = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            split[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                split[c][i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * (i * channels + c))) / 32768f;
            }
        }
        var culture = CultureInfo.InvariantCulture;
        var energy = 0.0;
        for (var c = 0; c < channels; c++)
        {
            var lufs = Loudness.Integrated(split[c], rate);
            energy += Math.Pow(10, lufs / 10);
            output.WriteLine(string.Format(culture, "channel {0}: peak {1:F1} dBFS, integrated {2:F1} LUFS", c + 1, Loudness.PeakDb(split[c]), lufs));
        }
        output.WriteLine(string.Format(culture, "{0:F1} s at {1} Hz; the channels together: about {2:F1} LUFS", (double)frames / rate, rate, 10 * Math.Log10(energy)));
        return 0;
    }
}
