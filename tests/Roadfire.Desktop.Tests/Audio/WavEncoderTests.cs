/*
 * Encodes five samples and reads the WAV header back field by field at its fixed offsets, then
 * checks the samples that follow.
 */
using System.Buffers.Binary;
using System.Text;
using Roadfire.Desktop.Audio;

namespace Roadfire.Desktop.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void AWavImageDescribesMono16BitPcmAndHoldsTheSamples()
    {
        // Both extremes and -1 would expose a wrong sign or swapped bytes.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];

        var wav = WavEncoder.Encode(samples, 44100);

        // A 44-byte header plus five samples of two bytes each.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own eight bytes of tag and length.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 44100 samples × 1 channel × 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
        }
    }
}
