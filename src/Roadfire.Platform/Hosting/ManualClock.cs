namespace Roadfire.Platform.Hosting;

/// <summary>
/// A clock that moves only when told to: the headless host advances it by each frame's real time, so the
/// game's dates and times move with the frames and every run is repeatable. "Now" in UTC can also be set
/// outright (a test jumping to the next day); the local time zone is UTC unless another is given.
/// Timestamps (elapsed-time measurements) follow <see cref="Advance"/> only and never go backwards.
/// Timers are not supported: the game schedules its delays in game time.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    /// <summary>Where a clock starts when no time is given: noon UTC on 1 January 2026.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private DateTimeOffset _utcNow;
    private TimeZoneInfo _zone;
    private long _elapsedTicks;

    public ManualClock(DateTimeOffset? utcNow = null, TimeZoneInfo? localTimeZone = null)
    {
        _utcNow = (utcNow ?? DefaultStart).ToUniversalTime();
        _zone = localTimeZone ?? TimeZoneInfo.Utc;
    }

    /// <summary>The current time in UTC; setting it jumps the clock (timestamps stay where they are).</summary>
    public DateTimeOffset UtcNow
    {
        get => _utcNow;
        set => _utcNow = value.ToUniversalTime();
    }

    /// <summary>The zone local times are given in.</summary>
    public TimeZoneInfo TimeZone
    {
        get => _zone;
        set => _zone = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public override long GetTimestamp() => _elapsedTicks;

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), by, "a clock only moves forward; set UtcNow to go back");
        }
        _utcNow += by;
        _elapsedTicks += by.Ticks;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        throw new NotSupportedException("the manual clock has no timers; schedule delays in game time (Invoke, routines)");
}
