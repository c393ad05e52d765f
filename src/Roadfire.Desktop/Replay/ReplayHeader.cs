using Roadfire.Platform.Services;

namespace Roadfire.Desktop.Replay;

/// <summary>What a recorded session started from: the game, the machine's answers and the saved progress.</summary>
public sealed record ReplayHeader
{
    /// <summary>The game's version that recorded it.</summary>
    public required string GameVersion { get; init; }

    /// <summary>The device's platform name ("Desktop" in the window, "Headless" without one).</summary>
    public required string Platform { get; init; }

    public required ReplayHost Host { get; init; }

    public required int Seed { get; init; }

    /// <summary>Whether the adverts saw no internet (the game's own internet state is in every frame).</summary>
    public required bool Offline { get; init; }

    /// <summary>Whether a component that threw stopped the session (the tests' hosts) or was reported and the game went on (the program).</summary>
    public bool StopsOnError { get; init; }

    /// <summary>The scene the session started on.</summary>
    public required string Scene { get; init; }

    /// <summary>The command line, for whoever reads the file; playing ignores it.</summary>
    public required string CommandLine { get; init; }

    /// <summary>The clock at the start: its frequency, "now" in UTC ticks, its timestamp and its time zone.</summary>
    public required long ClockFrequency { get; init; }

    public required long StartUtcTicks { get; init; }

    public required long StartTimestamp { get; init; }

    /// <summary>The local time zone (<see cref="TimeZoneInfo.ToSerializedString"/>).</summary>
    public required string TimeZone { get; init; }

    /// <summary>The culture the game ran in (its name; "" the invariant one): the game saves some dates in its format.</summary>
    public required string Culture { get; init; }

    /// <summary>The saved progress at the start, every key.</summary>
    public required IReadOnlyList<StoreEntry> Store { get; init; }
}
