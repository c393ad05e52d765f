namespace Roadfire.Desktop.Replay;

/// <summary>
/// The clock of a replay: it reads what the recorded session's clock read at the same frame ("now", the
/// timestamp, their frequency and the time zone), set by the player before each frame. No timers.
/// </summary>
public sealed class ReplayClock : TimeProvider
{
    private readonly long frequency;
    private readonly TimeZoneInfo zone;
    private long utcTicks;
    private long timestamp;

    public ReplayClock(ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        frequency = header.ClockFrequency;
        zone = ZoneOf(header.TimeZone);
        Set(header.StartUtcTicks, header.StartTimestamp);
    }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override long TimestampFrequency => frequency;

    public override DateTimeOffset GetUtcNow() => new(utcTicks, TimeSpan.Zero);

    public override long GetTimestamp() => timestamp;

    /// <summary>Sets the reading of the frame about to run.</summary>
    public void Set(long utcNowTicks, long timestampNow)
    {
        utcTicks = utcNowTicks;
        timestamp = timestampNow;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        throw new NotSupportedException("a replay's clock has no timers");

    /// <summary>The recorded zone; UTC when the text is empty or this machine cannot read it.</summary>
    private static TimeZoneInfo ZoneOf(string serialized)
    {
        if (string.IsNullOrEmpty(serialized))
        {
            return TimeZoneInfo.Utc;
        }
        try
        {
            return TimeZoneInfo.FromSerializedString(serialized);
        }
        // The text is the file's: whatever the runtime throws for it, the replay is refused.
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new ReplayFileException($"the replay's time zone cannot be read ({Cli.Quoted.Text(ex.Message.TrimEnd('.'), 200)})", ex);
        }
    }
}
