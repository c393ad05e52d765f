/*
 * Appends each logged name to one list that the count and the live Events view both read.
 */
using Roadfire.Platform.Services;

namespace Roadfire.Platform.Testing;

/// <summary>Analytics that keeps the logged event names in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> events = [];

    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        events.Add(name);
    }

    public int CountOf(string name) => events.Count(e => e == name);

    /// <summary>
    /// Also empties any Events view a caller already holds, since it is the same list.
    /// </summary>
    public void Clear() => events.Clear();
}
