using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Roadfire.Adapters.Store;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>
/// A child process counts up in the store and prints each value once its write has returned; it is killed
/// (SIGKILL) at a random moment, again and again in the same folder. Each time the store must open clean and
/// hold at least the last value printed.
/// </summary>
public sealed class StoreDurabilityTests : IDisposable
{
    private const int Rounds = 20;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task KilledWriterLosesNoWriteThatHadReturned()
    {
        var random = new Random(20250102);
        var counter = 0;
        var printedInAll = 0;

        for (var round = 0; round < Rounds; round++)
        {
            // Most kills land among the writes; every fourth one is timed from the start and may hit the open.
            var fromStart = round % 4 == 3;
            var run = await RunAndKillAsync(TimeSpan.FromMilliseconds(random.Next(50, 401)), fromStart);
            var printed = run.LastPrinted ?? counter;
            printedInAll += run.LinesPrinted;

            var errors = new StringWriter();
            using (var store = new SqliteSaveStore(folder.FullPath, errors))
            {
                counter = store.GetInt("Counter");
                // The write after the last printed one may have returned before the kill, but no further one.
                Assert.True(
                    counter == printed || counter == printed + 1,
                    $"round {round}: last printed {printed}, stored {counter}; child said: {run.Errors}");
                var playtime = store.GetFloat("TotalPlaytime");
                Assert.True(
                    counter == 0 || playtime == counter * 0.5f || playtime == (counter - 1) * 0.5f,
                    $"round {round}: Counter {counter} but TotalPlaytime {playtime}");
                Assert.Equal("ok", IntegrityCheck());
            }

            Assert.Equal("", errors.ToString());
            Assert.Empty(Directory.GetFiles(folder.FullPath, "*.corrupt-*"));
        }

        Assert.True(printedInAll > Rounds, $"the child wrote too little to test anything ({printedInAll} values)");
    }

    private string IntegrityCheck()
    {
        var path = Path.Combine(folder.FullPath, SqliteSaveStore.FileName);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private async Task<ChildRun> RunAndKillAsync(TimeSpan delay, bool fromStart)
    {
        var info = CrashChild.StartInfo(folder.FullPath);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the child did not start");
        var output = new CountedLines();
        var reading = output.ReadAsync(process.StandardOutput.BaseStream);
        var errorText = process.StandardError.ReadToEndAsync();

        if (!fromStart)
        {
            var first = await Task.WhenAny(output.FirstLine, Task.Delay(TimeSpan.FromSeconds(20)));
            if (first != output.FirstLine)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the child printed nothing in 20 s: {await errorText}");
            }
        }

        await Task.Delay(delay);
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        await reading;
        return new ChildRun(output.Last, output.Count, await errorText);
    }

    private sealed record ChildRun(int? LastPrinted, int LinesPrinted, string Errors);

    /// <summary>Reads whole lines of numbers; a line cut off by the kill (no newline) is not counted.</summary>
    private sealed class CountedLines
    {
        private readonly TaskCompletionSource firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task FirstLine => firstLine.Task;

        public int? Last { get; private set; }

        public int Count { get; private set; }

        public async Task ReadAsync(Stream stream)
        {
            var buffer = new byte[4096];
            var pending = new StringBuilder();
            int read;
            while ((read = await stream.ReadAsync(buffer)) > 0)
            {
                pending.Append(Encoding.ASCII.GetString(buffer, 0, read));
                var text = pending.ToString();
                var end = text.LastIndexOf('\n');
                if (end < 0)
                    continue;
                foreach (var line in text[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    Last = int.Parse(line.Trim(), CultureInfo.InvariantCulture);
                    Count++;
                }

                pending.Clear().Append(text[(end + 1)..]);
                firstLine.TrySetResult();
            }

            firstLine.TrySetResult();
        }
    }
}
