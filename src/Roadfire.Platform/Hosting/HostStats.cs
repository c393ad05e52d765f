using System.Text.Json;

namespace Roadfire.Platform.Hosting;

/// <summary>
/// What a headless run did: frames, game and real seconds, the wall time the frames took (mean, 99th
/// percentile and slowest, in milliseconds), managed bytes allocated on the host's thread since it was
/// created, the most objects alive at once, step errors and the scene at the end.
/// </summary>
public sealed record HostStats(
    long Frames,
    double GameSeconds,
    double RealSeconds,
    double WallSeconds,
    double FrameMsMean,
    double FrameMsP99,
    double FrameMsMax,
    long AllocatedBytes,
    int PeakObjects,
    int Errors,
    string Scene)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>One JSON object with camel-case keys (frames, gameSeconds, ..., scene).</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
