using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Roadfire.Game.Tests.Robustness;

/// <summary>
/// The real program playing itself, killed (SIGKILL) at random moments over and over on one data folder: after every
/// kill the saved store must pass SQLite's integrity check and hold the coin balance of the last write that had
/// returned (or of the one write that was under way). The program tells each coin write on standard output
/// (--echo-coins): "coins~N" as it starts, "coins=N" once it has returned.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int Kills = 14;

    [Fact]
    public void AProgramKilledAtRandomMomentsKeepsASoundStoreAndEveryCoinItWrote()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Roadfire.dll");
        Assert.True(File.Exists(program), $"the program is not built next to the tests: {program}");
        using var folder = new TempDataFolder();
        var data = folder.Combine("data");
        var dice = new Random(20_260_101);
        var stored = 0;
        var killedWhileWriting = 0;
        for (var round = 0; round < Kills; round++)
        {
            // Every other round starts in the run itself, where coins are written soonest.
            var scene = round % 2 == 1 ? new[] { "--scene", "Gameplay" } : [];
            var lines = RunAndKill(program, [.. scene, "--headless", "--autoplay", "--echo-coins", "--seed", $"{round}", "--seconds", "3600", "--data-dir", data],
                TimeSpan.FromMilliseconds(dice.Next(200, 2600)), out var killed);

            var (returned, underWay) = LastCoinWrites(lines, stored);
            Assert.Equal("ok", IntegrityCheck(data));
            var coins = StoredCoins(data);
            Assert.True(coins == returned || coins == underWay,
                $"round {round}: the store holds {coins} coins; the last write that returned was {returned}, the one under way {underWay?.ToString(CultureInfo.InvariantCulture) ?? "none"}");
            if (killed && underWay is not null)
            {
                killedWhileWriting++;
            }
            output.WriteLine($"round {round}: {(killed ? "killed" : "ended")} after {lines.Count(l => l.StartsWith("coins=", StringComparison.Ordinal))} coin writes, {coins} coins stored");
            stored = coins;
        }
        Assert.True(stored > 0, "no coin was ever written: the kills came before any play");
        output.WriteLine($"{killedWhileWriting} kills fell between a coin write's start and its return");
    }

    /// <summary>Starts the program, kills it after the delay unless it ended first, and returns what it printed.</summary>
    private static List<string> RunAndKill(string program, string[] args, TimeSpan after, out bool killed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        killed = !process.WaitForExit(after);
        if (killed)
        {
            // SIGKILL: no handler runs, nothing is flushed or closed.
            process.Kill(entireProcessTree: true);
        }
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
        process.WaitForExit();
        Assert.True(killed || process.ExitCode == 0, $"the program exited with {process.ExitCode}");
        lock (lines)
        {
            return [.. lines];
        }
    }

    /// <summary>The balance of the last coin write that returned, and of a write started after it that did not.</summary>
    private static (int Returned, int? UnderWay) LastCoinWrites(List<string> lines, int before)
    {
        var returned = before;
        int? underWay = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("coins~", StringComparison.Ordinal))
            {
                underWay = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
            }
            else if (line.StartsWith("coins=", StringComparison.Ordinal))
            {
                returned = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
                underWay = null;
            }
        }
        return (returned, underWay);
    }

    private static SqliteConnection OpenReadOnly(string data)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(data, "progress.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static string IntegrityCheck(string data)
    {
        using var connection = OpenReadOnly(data);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return (string)command.ExecuteScalar()!;
    }

    private static int StoredCoins(string data)
    {
        using var connection = OpenReadOnly(data);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = 'Coins';";
        return command.ExecuteScalar() is long coins ? (int)coins : 0;
    }
}
