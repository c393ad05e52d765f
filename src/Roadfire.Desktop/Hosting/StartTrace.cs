/*
 * Writes the milliseconds since the process started to standard error at each mark, for timing the
 * start.
 */
namespace Roadfire.Desktop.Hosting;
internal static class StartTrace
{
    /// <summary>
    /// Read once, so changing RF_TRACE later in the run has no effect.
    /// </summary>
    private static readonly bool On = Environment.GetEnvironmentVariable("RF_TRACE") == "1";
    public static void Mark(string what)
    {
        if (!On) return;
        var start = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.Error.WriteLine($"T {(DateTime.UtcNow - start).TotalMilliseconds:F1} {what}");
    }
}
