/*
 * Checks the analytics log against a real file in a temporary folder, with a fake clock so that
 * the written times can be compared exactly. One test writes through two successive loggers on the
 * same folder and reads the lines back as (event, time) pairs. The other gives the logger a
 * subfolder the test does not create and reads what it reports.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Roadfire.Adapters.Services;
using Roadfire.Adapters.Tests.Store;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The +02:00 offset makes local and UTC time differ: 05:06:07.890 here must be written as
    /// 03:06:07.890Z.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 890, TimeSpan.FromHours(2)));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineWithItsUtcTimeAndLinesAreAppended()
    {
        using (var analytics = new JsonLinesAnalytics(folder.FullPath, clock))
        {
            analytics.LogEvent("Game_Start");
            clock.Advance(TimeSpan.FromSeconds(90));
            // Visible before dispose: every line is flushed as it is written.
            Assert.Single(ReadLines());
            analytics.LogEvent("Game_Fail");
        }

        // A second logger must add to the file, not start it over. Its event name holds a line
        // break, which has to be escaped, or ReadLines would cut the record in two.
        using (var again = new JsonLinesAnalytics(folder.FullPath, clock))
            again.LogEvent("say \"hi\"\n");

        var lines = ReadLines();
        Assert.Equal(
            [
                ("Game_Start", "2025-03-04T03:06:07.890Z"),
                ("Game_Fail", "2025-03-04T03:07:37.890Z"),
                ("say \"hi\"\n", "2025-03-04T03:07:37.890Z"),
            ],
            lines.Select(Parse));
        Assert.Equal("""{"event":"Game_Start","time":"2025-03-04T03:06:07.890Z"}""", lines[0]);
    }

    [Fact]
    public void UnwritableFileIsReportedOnceAndNeverThrows()
    {
        var errors = new StringWriter();
        using var analytics = new JsonLinesAnalytics(folder.PathOf("missing"), clock, errors);

        analytics.LogEvent("Game_Start");
        analytics.LogEvent("Game_Success");

        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(JsonLinesAnalytics.FileName, line, StringComparison.Ordinal);
    }

    private string[] ReadLines()
    {
        // Sharing for write is needed because one call comes while the logger still has the file
        // open.
        using var stream = new FileStream(folder.PathOf(JsonLinesAnalytics.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static (string, string) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        return (json.RootElement.GetProperty("event").GetString()!, json.RootElement.GetProperty("time").GetString()!);
    }
}
