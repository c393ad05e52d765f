using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadfire.Desktop.Window;

/// <summary>
/// Sends raylib's own messages, warnings and worse only, to the log file and never to the terminal, so that
/// standard output carries nothing but what the program prints itself (the --stats summary) and standard
/// error only the game's own messages. The sound library ALSA is silenced likewise.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool installed;

    /// <summary>Where raylib's messages go: the log file when one is open, else nowhere.</summary>
    public static TextWriter Sink { get; set; } = TextWriter.Null;

    public static void Install()
    {
        if (installed)
        {
            return;
        }
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
        Logging.AlsaErrors.Silence();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            var label = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error => "error",
                TraceLogLevel.Fatal => "fatal",
                _ => "info",
            };
            Sink.WriteLine($"raylib {label}: {message}");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // An exception must not cross back into native code; a message that cannot be shown is dropped.
        }
    }
}
