namespace Roadfire.Desktop.Replay;

/// <summary>
/// The window's clock: the machine's clock read once at the start of each frame (<see cref="Tick"/>) and held
/// for the whole frame, so every reading the game makes in a frame is one a replay can give back.
/// </summary>
public sealed class FrameClock : TimeProvider
{
    private readonly TimeProvider machine;
    private DateTimeOffset utcNow;
    private long timestamp;

    public FrameClock(TimeProvider machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        this.machine = machine;
        Tick();
    }

    public override TimeZoneInfo LocalTimeZone => machine.LocalTimeZone;

    public override long TimestampFrequency => machine.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => utcNow;

    public override long GetTimestamp() => timestamp;

    /// <summary>Reads the machine's clock for the frame about to run.</summary>
    public void Tick()
    {
        utcNow = machine.GetUtcNow();
        timestamp = machine.GetTimestamp();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        machine.CreateTimer(callback, state, dueTime, period);
}
