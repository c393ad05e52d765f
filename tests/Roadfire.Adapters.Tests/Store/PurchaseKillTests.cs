using System.Diagnostics;
using System.Globalization;
using Roadfire.Adapters.Store;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>
/// A purchase of the game, made by a child process on the file store, is killed just before each of its store
/// writes in turn (the store calls the child before every statement that writes). Opened again, the store must hold
/// the progress from before the purchase or the whole purchase, never a part: spent coins without the car, a level
/// without its price, a mission moved on without its pay, a won run's diamonds without its record or the record
/// without the diamonds.
/// </summary>
public sealed class PurchaseKillTests
{
    public static TheoryData<string> Purchases => ["car", "upgrade", "mission", "win"];

    [Theory]
    [MemberData(nameof(Purchases))]
    public async Task AKillAtAnyWriteOfAPurchaseKeepsAllOfItOrNone(string purchase)
    {
        ChildResult whole;
        using (var folder = new TempFolder())
        {
            whole = await RunAsync(folder, purchase, killAt: 0);
            Assert.Equal(0, whole.ExitCode);
            Assert.Equal(whole.After, Entries(folder));
        }
        Assert.NotEqual(whole.Before, whole.After);
        Assert.True(whole.Writes >= 2, $"the {purchase} made {whole.Writes} writes");

        for (var write = 1; write <= whole.Writes; write++)
        {
            using var folder = new TempFolder();
            var killed = await RunAsync(folder, purchase, write);
            Assert.True(killed.ExitCode != 0, $"write {write}: the child was not killed");
            Assert.Equal(whole.Before, killed.Before);
            var found = Entries(folder);
            Assert.True(
                found.SequenceEqual(whole.Before) || found.SequenceEqual(whole.After),
                $"{purchase}, killed before write {write} of {whole.Writes}: the store holds part of it:\n{string.Join("\n", found)}");
        }
    }

    private static List<string> Entries(TempFolder folder)
    {
        using var store = new SqliteSaveStore(folder.FullPath, TextWriter.Null);
        return [.. store.Entries().Select(static e => $"{e.Key}={e.Value}")];
    }

    private static async Task<ChildResult> RunAsync(TempFolder folder, string purchase, int killAt)
    {
        var info = CrashChild.StartInfo(folder.FullPath, "purchase", purchase);
        info.Environment["ROADFIRE_KILL_AT_WRITE"] = killAt.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the child did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length > 0, $"the child printed nothing: {await errors}");
        var writes = lines.Where(static l => l.StartsWith("writes ", StringComparison.Ordinal))
            .Select(static l => int.Parse(l[7..], CultureInfo.InvariantCulture)).FirstOrDefault();
        return new ChildResult(process.ExitCode, Tagged(lines, "B "), Tagged(lines, "A "), writes);
    }

    private static List<string> Tagged(string[] lines, string tag) =>
        [.. lines.Where(l => l.StartsWith(tag, StringComparison.Ordinal)).Select(static l => l[2..])];

    private sealed record ChildResult(int ExitCode, List<string> Before, List<string> After, int Writes);
}
