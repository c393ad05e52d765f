/*
 * Passes text straight on to two writers, first then second, holding none itself; disposing it
 * closes neither, so their owner must.
 */
using System.Text;

namespace Roadfire.Desktop.Logging;

/// <summary>Standard error with the log beside it: every line goes to both.</summary>
public sealed class TeeWriter(TextWriter first, TextWriter second) : TextWriter
{
    public override Encoding Encoding => first.Encoding;

    public override void Write(char value)
    {
        first.Write(value);
        second.Write(value);
    }

    public override void Write(string? value)
    {
        first.Write(value);
        second.Write(value);
    }

    /// <summary>
    /// Handed on as a line, so each writer adds its own line ending.
    /// </summary>
    public override void WriteLine(string? value)
    {
        first.WriteLine(value);
        second.WriteLine(value);
    }

    public override void Flush()
    {
        first.Flush();
        second.Flush();
    }
}
