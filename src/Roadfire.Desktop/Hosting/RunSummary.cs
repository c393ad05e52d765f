using System.Text;
using System.Text.Json;

namespace Roadfire.Desktop.Hosting;

/// <summary>What a run did, printed by --stats as one JSON object.</summary>
public sealed record RunSummary
{
    /// <summary>"headless" or "window".</summary>
    public required string Mode { get; init; }

    public required long Frames { get; init; }

    /// <summary>Game time at exit (follows the time scale).</summary>
    public required double GameSeconds { get; init; }

    /// <summary>Real time of the loop (headless: frames times the frame time).</summary>
    public required double RealSeconds { get; init; }

    /// <summary>Milliseconds of wall-clock time a frame took, on average.</summary>
    public required double FrameMsMean { get; init; }

    public required double FrameMsP99 { get; init; }

    /// <summary>Managed bytes allocated by the loop's thread while frames ran.</summary>
    public required long AllocatedBytes { get; init; }

    public required int PeakObjects { get; init; }

    /// <summary>The scene loaded at exit.</summary>
    public required string Scene { get; init; }

    public required int Seed { get; init; }

    /// <summary>Component steps that threw and were reported on standard error.</summary>
    public int Errors { get; init; }

    /// <summary>Screenshots that could not be saved.</summary>
    public int FailedScreenshots { get; init; }

    /// <summary>Fingerprint of the saved store and the scene's objects at exit (see <c>StateHash</c>).</summary>
    public string StateHash { get; init; } = "";

    /// <summary>Resident memory of the process once the run had warmed up, and at its end.</summary>
    public long RssStartBytes { get; init; }

    public long RssEndBytes { get; init; }

    /// <summary>Runs that reached the success screen, and failures (a continued run can fail more than once).</summary>
    public int WonRuns { get; init; }

    public int FailedRuns { get; init; }

    /// <summary>The window's slowest frame and its number (from 0): where a scene load or an upload stalls.</summary>
    public double LongestFrameMs { get; init; }

    public long LongestFrame { get; init; }

    /// <summary>The window's slowest frame that loaded a scene.</summary>
    public double LongestLoadFrameMs { get; init; }

    /// <summary>The window's slowest frame from its first scene load on (what follows the start-up).</summary>
    public double LongestFrameSinceLoadMs { get; init; }

    /// <summary>Scenes loaded, the first one included.</summary>
    public int SceneLoads { get; init; }

    /// <summary>The window's frames that loaded a scene, each with its time split into step, draw and present.</summary>
    public IReadOnlyList<Window.SceneLoadFrame> Loads { get; init; } = [];

    /// <summary>The wall clock (Unix milliseconds) when the window's first frame was shown, for start-up timing from outside.</summary>
    public long FirstFrameAtUnixMs { get; init; }

    /// <summary>The window's frames per phase of play, with what they drew (window runs only).</summary>
    public PlayFrameStats? Play { get; init; }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("mode", Mode);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 6));
            json.WriteNumber("realSeconds", Math.Round(RealSeconds, 6));
            json.WriteNumber("frameMsMean", Math.Round(FrameMsMean, 4));
            json.WriteNumber("frameMsP99", Math.Round(FrameMsP99, 4));
            json.WriteNumber("allocatedBytes", AllocatedBytes);
            json.WriteNumber("peakObjects", PeakObjects);
            json.WriteString("scene", Scene);
            json.WriteNumber("seed", Seed);
            json.WriteNumber("errors", Errors);
            json.WriteNumber("failedScreenshots", FailedScreenshots);
            json.WriteString("stateHash", StateHash);
            json.WriteNumber("rssStartBytes", RssStartBytes);
            json.WriteNumber("rssEndBytes", RssEndBytes);
            json.WriteNumber("wonRuns", WonRuns);
            json.WriteNumber("failedRuns", FailedRuns);
            json.WriteNumber("longestFrameMs", Math.Round(LongestFrameMs, 3));
            json.WriteNumber("longestFrame", LongestFrame);
            json.WriteNumber("longestLoadFrameMs", Math.Round(LongestLoadFrameMs, 3));
            json.WriteNumber("firstFrameAtUnixMs", FirstFrameAtUnixMs);
            json.WriteNumber("longestFrameSinceLoadMs", Math.Round(LongestFrameSinceLoadMs, 3));
            json.WriteNumber("sceneLoads", SceneLoads);
            if (Loads.Count > 0)
            {
                json.WriteStartArray("loads");
                foreach (var load in Loads)
                {
                    json.WriteStartObject();
                    json.WriteNumber("frame", load.Frame);
                    json.WriteString("scene", load.Scene);
                    json.WriteNumber("ms", Math.Round(load.Ms, 2));
                    json.WriteNumber("stepMs", Math.Round(load.StepMs, 2));
                    json.WriteNumber("drawMs", Math.Round(load.DrawMs, 2));
                    json.WriteNumber("presentMs", Math.Round(load.PresentMs, 2));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            Play?.Write(json, "play");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
