using System.Buffers.Binary;
using System.Diagnostics;

namespace Roadfire.SoundCheck;

/// <summary>
/// <c>pace OUT.wav</c>: takes 16-bit stereo samples at 44.1 kHz from standard input no faster than a sound card
/// would and writes them as a WAV file. Given as the command of an ALSA file sink, it makes the game's sound thread
/// wait on it, so the file holds the program's real output at the pace it is heard.
/// </summary>
internal static class Pace
{
    private const int Rate = 44100;
    private const int FrameBytes = 4;

    public static int Run(string path)
    {
        using var input = Console.OpenStandardInput();
        using var file = File.Create(path);
        file.Write(new byte[44]);
        var chunk = new byte[Rate / 100 * FrameBytes];
        var clock = Stopwatch.StartNew();
        long bytes = 0;
        while (true)
        {
            var read = input.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false);
            if (read == 0)
            {
                break;
            }
            file.Write(chunk, 0, read);
            bytes += read;
            var due = TimeSpan.FromSeconds((double)bytes / (Rate * FrameBytes));
            if (due > clock.Elapsed)
            {
                Thread.Sleep(due - clock.Elapsed);
            }
        }
        file.Position = 0;
        file.Write(Header(bytes));
        return 0;
    }

    private static byte[] Header(long dataBytes)
    {
        var size = (int)Math.Min(dataBytes, int.MaxValue - 36);
        var h = new byte[44];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(4), 36 + size);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), Rate * FrameBytes);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), FrameBytes);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(40), size);
        return h;
    }
}
