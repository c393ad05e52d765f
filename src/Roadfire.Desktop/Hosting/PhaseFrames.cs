/*
 * Gathers the frame figures of one phase, or of all phases together, and writes them as one JSON
 * object. PlayFrameStats feeds it two separate streams: Record takes a frame's time and load,
 * RecordSecond the frame count of a finished second. The two can disagree, since a second goes
 * whole to the phase its first frame showed.
 */
using System.Text.Json;
using Roadfire.Platform.Hosting;

namespace Roadfire.Desktop.Hosting;

/// <summary>The frames of one phase of play (or of the whole session): times, whole-second rates and what they drew.</summary>
internal sealed class PhaseFrames(string name)
{
    private long meshes;
    private long particles;
    private long uiGraphics;
    private long drawCalls;
    /// <summary>
    /// Each field peaks on its own, so the four maxima may come from different frames.
    /// </summary>
    private FrameLoad most;

    public string Name { get; } = name;

    public FrameTimeHistogram Times { get; } = new();

    /// <summary>Frames in the slowest whole second that belonged to this phase, or -1 when none did.</summary>
    public int LowestSecond { get; private set; } = -1;

    public int Seconds { get; private set; }

    public void Record(double ms, in FrameLoad load)
    {
        Times.Record(ms);
        meshes += load.Meshes;
        particles += load.Particles;
        uiGraphics += load.UiGraphics;
        drawCalls += load.DrawCalls;
        most = new FrameLoad(Math.Max(most.Meshes, load.Meshes), Math.Max(most.Particles, load.Particles),
            Math.Max(most.UiGraphics, load.UiGraphics), Math.Max(most.DrawCalls, load.DrawCalls));
    }

    public void RecordSecond(int frames)
    {
        Seconds++;
        // -1 marks that no second has come yet, as 0 is a real count for a second in which no
        // frame began: 58, 60, 0 gives 58, 58, 0.
        LowestSecond = LowestSecond < 0 ? frames : Math.Min(LowestSecond, frames);
    }

    public void Write(Utf8JsonWriter json)
    {
        // At least 1, so a phase with no recorded frames writes means of 0; 0 / 0 would be NaN,
        // which the JSON writer rejects.
        var n = Math.Max(1, Times.Count);
        json.WriteStartObject(Name);
        json.WriteNumber("frames", Times.Count);
        json.WriteNumber("seconds", Math.Round(Times.TotalMs / 1000.0, 2));
        json.WriteNumber("fpsMean", Times.TotalMs > 0 ? Math.Round(Times.Count * 1000.0 / Times.TotalMs, 1) : 0);
        json.WriteNumber("fpsLowestSecond", LowestSecond);
        json.WriteNumber("wholeSeconds", Seconds);
        json.WriteNumber("frameMsP99", Math.Round(Times.Percentile(0.99), 3));
        json.WriteNumber("longestFrameMs", Math.Round(Times.MaxMs, 3));
        Count(json, "meshes", meshes, n, most.Meshes);
        Count(json, "particles", particles, n, most.Particles);
        Count(json, "uiGraphics", uiGraphics, n, most.UiGraphics);
        Count(json, "drawCalls", drawCalls, n, most.DrawCalls);
        json.WriteEndObject();
    }

    private static void Count(Utf8JsonWriter json, string name, long sum, long frames, int max)
    {
        json.WriteStartObject(name);
        json.WriteNumber("mean", Math.Round((double)sum / frames, 1));
        json.WriteNumber("max", max);
        json.WriteEndObject();
    }
}
