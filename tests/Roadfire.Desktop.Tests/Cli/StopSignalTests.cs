using Roadfire.Desktop.Tests.Smoke;

namespace Roadfire.Desktop.Tests.Cli;

// SIGTERM, SIGHUP and SIGINT end the program as its own quit does: exit 0, and the temporary folder of a headless
// run without --data-dir, or of a replay, is removed.
public sealed class StopSignalTests
{
    /// <summary>
    /// The signals to send: a signal this process was started ignoring (nohup's HUP; INT of a background job of a
    /// shell without job control) is ignored by the program it starts too, as it should be, so that case is left out.
    /// </summary>
    public static TheoryData<string> Signals()
    {
        var signals = new TheoryData<string>();
        foreach (var (name, number) in (ReadOnlySpan<(string, int)>)[("TERM", 15), ("HUP", 1), ("INT", 2)])
        {
            if (!IgnoredOnEntry(number))
            {
                signals.Add(name);
            }
        }
        return signals;
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public void ASignalEndsTheRunCleanlyAndRemovesTheTemporaryFolder(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string> { ["TMPDIR"] = temp.Path, ["XDG_STATE_HOME"] = temp.Combine("state") };
        using var child = new ChildProgram(environment, "--headless", "--autoplay", "--seconds", "1000000", "--fps", "60");

        child.WaitUntil(() => Directory.GetDirectories(temp.Path, "roadfire-headless-*").Length == 1 && child.Errors.Contains("removed at exit", StringComparison.Ordinal), "the temporary folder");
        var code = child.Signal(signal);

        Assert.True(code == 0, $"exit {code} after SIG{signal}: {child.Errors}");
        Assert.Empty(Directory.GetDirectories(temp.Path, "roadfire-headless-*"));
    }

    [Fact]
    public void SigtermEndsAReplayAndRemovesItsFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var replay = temp.Combine("long.rfreplay");
        LongReplay(replay);
        var environment = new Dictionary<string, string> { ["TMPDIR"] = temp.Path, ["XDG_STATE_HOME"] = temp.Combine("state") };
        using var child = new ChildProgram(environment, "--headless", "--replay", replay);

        child.WaitUntil(() => Directory.GetDirectories(temp.Path, "roadfire-replay-*").Length == 1, "the replay's folder");
        Thread.Sleep(500);
        var code = child.Signal("TERM");

        Assert.True(code == 0, $"exit {code} after SIGTERM: {child.Errors}");
        Assert.Empty(Directory.GetDirectories(temp.Path, "roadfire-replay-*"));
    }

    /// <summary>A recording of two million quiet frames on the first scene: minutes of play, a 4 MB body.</summary>
    private static void LongReplay(string path)
    {
        var header = new Roadfire.Desktop.Replay.ReplayHeader
        {
            GameVersion = Roadfire.Desktop.Hosting.AppVersion.Text,
            Platform = "Headless",
            Host = Roadfire.Desktop.Replay.ReplayHost.Headless,
            Seed = 1,
            Offline = true,
            Scene = "Launch",
            CommandLine = "",
            ClockFrequency = TimeSpan.TicksPerSecond,
            StartUtcTicks = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero).UtcTicks,
            StartTimestamp = 0,
            TimeZone = "",
            Culture = "",
            Store = [],
        };
        using var writer = new Roadfire.Desktop.Replay.ReplayWriter(File.Create(path), header, Roadfire.Desktop.Replay.ReplayFormat.RecordCapBytes);
        var utc = header.StartUtcTicks;
        for (var i = 0; i < 2_000_000; i++)
        {
            utc += 166_667;
            writer.Write(1f / 60f, utc, i * 166_667L, false, []);
        }
        writer.Finish(new Roadfire.Desktop.Replay.ReplayEnding(Roadfire.Desktop.Replay.ReplayEndKind.Ended, writer.Frames, "", ""));
    }

    private static bool IgnoredOnEntry(int signal)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(static l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var mask)
            && ((mask >> (signal - 1)) & 1) != 0;
    }
}
