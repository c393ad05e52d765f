/*
 * Feeds PlayFrameStats invented frame times and reads the figures back from the JSON it writes, so
 * the results do not depend on a real clock. Run adds evenly spaced frames for a stretch and moves
 * the shared time t to its end, so calls must follow in time order. Json then returns what was
 * written under "play".
 */
using System.Text;
using System.Text.Json;
using Roadfire.Desktop.Hosting;

namespace Roadfire.Desktop.Tests.Hosting;

public sealed class PlayFrameStatsTests
{
    /// <summary>
    /// The load is the same for each frame, so the mean of 30 draw calls is exact.
    /// </summary>
    private static readonly FrameLoad Load = new(Meshes: 10, Particles: 4, UiGraphics: 20, DrawCalls: 30);

    [Fact]
    public void WholeSecondsAreCountedPerPhaseAfterTheWarmUpAndASecondWithoutAFrameCountsAsNone()
    {
        var stats = new PlayFrameStats();
        var t = 0.0;
        // Warm-up, then two seconds of road at 100 fps, one of the boss at 50 fps, a frame of 2 s, then road.
        Run(stats, ref t, PlayFrameStats.WarmUpSeconds, 100, PlayPhase.Road);
        Run(stats, ref t, 2.0, 100, PlayPhase.Road);
        Run(stats, ref t, 1.0, 50, PlayPhase.Boss);
        // This frame begins as the boss's second ends, and the next begins 2 s plus half a 100 fps
        // frame later: 2000 + 5 = 2005 ms.
        stats.Frame(t, PlayPhase.Boss, Load);
        t += 2.0;
        Run(stats, ref t, 2.0, 100, PlayPhase.Road);

        var play = Json(stats);
        var all = play.GetProperty("all");
        Assert.Equal(0, all.GetProperty("fpsLowestSecond").GetInt32());
        Assert.Equal(2005, all.GetProperty("longestFrameMs").GetDouble(), 0.5);
        var phases = play.GetProperty("phases");
        Assert.Equal(100, phases.GetProperty(PlayPhase.Road).GetProperty("fpsLowestSecond").GetInt32());
        Assert.Equal(0, phases.GetProperty(PlayPhase.Boss).GetProperty("fpsLowestSecond").GetInt32());
        // The boss's second with its 50 frames, then the one its long frame began in, then one in which none began.
        Assert.Equal(3, phases.GetProperty(PlayPhase.Boss).GetProperty("wholeSeconds").GetInt32());
        Assert.Equal(30, all.GetProperty("drawCalls").GetProperty("mean").GetDouble());
    }

    [Fact]
    public void NothingIsCountedDuringTheWarmUp()
    {
        var stats = new PlayFrameStats();
        var t = 0.0;
        Run(stats, ref t, PlayFrameStats.WarmUpSeconds - 0.5, 10, PlayPhase.Menu);

        var all = Json(stats).GetProperty("all");
        Assert.Equal(0, all.GetProperty("frames").GetInt32());
        // -1 means that no whole second was measured, while 0 means a second in which no frame
        // began.
        Assert.Equal(-1, all.GetProperty("fpsLowestSecond").GetInt32());
    }

    private static void Run(PlayFrameStats stats, ref double t, double seconds, int fps, string phase)
    {
        var frames = (int)Math.Round(seconds * fps);
        var start = t;
        for (var i = 0; i < frames; i++)
        {
            // Half a frame of offset keeps frames off the second boundaries, where rounding could
            // move one into the neighbouring second: at 100 fps they fall at 0.005 to 0.995.
            stats.Frame(start + (i + 0.5) / fps, phase, Load);
        }
        t = start + seconds;
    }

    private static JsonElement Json(PlayFrameStats stats)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, since that flushes its last
        // bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            stats.Write(json, "play");
            json.WriteEndObject();
        }
        // Clone frees the element from the lifetime of its document.
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.GetProperty("play").Clone();
    }
}
