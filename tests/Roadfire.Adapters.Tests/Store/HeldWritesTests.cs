/*
 * Drives a save store whose database file turns writes away, and checks both what the store
 * answers from memory and what reaches the file. A fault is set up from outside the store: a
 * trigger added through a second SQLite connection, a filler file on a tiny mount, or a read-only
 * bind of the file. The store meets it on its next write, and clearing the fault and then calling
 * Checkpoint or moving the fake clock makes it try again. Lines and notices from the stores of one
 * test gather in shared fields, while Read opens the file separately to see what was really
 * written.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Roadfire.Adapters.Store;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>
/// Writes the file refuses (a table that refuses the value; a read-only file and a full disk on a file system of the
/// test's own): nothing throws, the values stay in memory, one line tells it, and the retries write every held value
/// once the fault clears.
/// </summary>
public sealed class HeldWritesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter errors = new();
    /// <summary>
    /// Time stands still unless a test advances it, so timed retries and the quiet time between
    /// notices run without real waiting.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));
    private readonly List<string> notices = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ARefusedValueIsHeldToldOnceAndWrittenAtTheSceneLoadAfterTheFaultClears()
    {
        // The row must exist beforehand: the trigger refuses updates only, so a first insert of
        // Coins would pass.
        using (var first = Open(folder.FullPath))
            first.SetInt("Coins", 5);
        Run(folder.PathOf(SqliteSaveStore.FileName), "CREATE TRIGGER refuse BEFORE UPDATE ON entries BEGIN SELECT RAISE(ABORT, 'refused'); END;");

        using var store = Open(folder.FullPath);
        store.SetInt("Coins", 6);
        // The trigger does not match CarUnlocked2, which is a new row, yet it is held too because
        // it shares a batch with the refused Coins.
        store.Batch(() =>
        {
            store.SetInt("Coins", 7);
            store.SetInt("CarUnlocked2", 1);
        });
        store.SetInt("Coins", 8);

        Assert.Equal(8, store.GetInt("Coins"));
        // Held values count by key, not by write: Coins was refused at 6, 7 and 8 but counts once,
        // and CarUnlocked2 makes two.
        Assert.Equal(2, store.HeldCount);
        Assert.Single(Lines(), l => l.Contains("progress can't be saved", StringComparison.Ordinal));
        Assert.Equal(["store.unsaved(store.problem.constraint)"], notices);

        // The trigger is still there, so this retry is refused as well and must drop nothing.
        store.Checkpoint();
        Assert.Equal(2, store.HeldCount);
        Run(folder.PathOf(SqliteSaveStore.FileName), "DROP TRIGGER refuse;");
        store.Checkpoint();

        Assert.Equal(0, store.HeldCount);
        Assert.Equal((8L, 1L), (Read("Coins"), Read("CarUnlocked2")));
        Assert.Contains("store.saved", notices);
    }

    [Fact]
    public void AFaultThatComesAndGoesIsToldOnceUntilWritesHaveSucceededForAWhile()
    {
        using (var first = Open(folder.FullPath))
            first.SetInt("Coins", 5);
        var file = folder.PathOf(SqliteSaveStore.FileName);
        using var store = Open(folder.FullPath);
        // One spell of the fault: the write is held while the trigger exists, then Checkpoint
        // writes it once the trigger is gone, and a second passes.
        void Flap(int coins)
        {
            Run(file, "CREATE TRIGGER refuse BEFORE UPDATE ON entries BEGIN SELECT RAISE(ABORT, 'refused'); END;");
            store.SetInt("Coins", coins);
            Run(file, "DROP TRIGGER refuse;");
            store.Checkpoint();
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Twelve spells a second apart, as a disk freed and filled again: one line each way.
        for (var i = 0; i < 12; i++)
            Flap(10 + i);
        Assert.Single(Lines(), static l => l.Contains("progress can't be saved", StringComparison.Ordinal));
        Assert.Single(Lines(), static l => l.Contains("progress is saved again", StringComparison.Ordinal));

        // Clear for longer than the quiet time: the next fault is told again.
        clock.Advance(TimeSpan.FromSeconds(31));
        // Flap ends with a successful Checkpoint, so this spell also leaves nothing held and 40 in
        // the file.
        Flap(40);
        Assert.Equal(2, Lines().Count(static l => l.Contains("progress can't be saved", StringComparison.Ordinal)));
        Assert.Equal(0, store.HeldCount);
        Assert.Equal(40L, Read("Coins"));
    }

    [MountFact]
    public void AFullDiskHoldsTheWritesAndTheTimedRetryWritesThemWhenThereIsRoom()
    {
        // Declared before the store, so it is disposed after it and the file is closed before the
        // unmount.
        using var disk = new ScratchMount(folder.PathOf("disk"), "size=1m");
        using var store = Open(disk.Path);
        // Written while there is room, so the store's file exists before the disk fills.
        store.SetInt("Coins", 1);
        using (var filler = new FileStream(System.IO.Path.Combine(disk.Path, "filler"), FileMode.Create))
            FillUp(filler);

        // Twenty values of 400 characters ask for at least 8,000 bytes. Some may still fit in
        // space the store already has, so the check below asks only that something is held.
        for (var i = 0; i < 20; i++)
            store.SetString("Key" + i, new string('x', 400));
        store.SetInt("Coins", 2);

        Assert.Equal(2, store.GetInt("Coins"));
        Assert.True(store.HeldCount > 0);
        Assert.Single(Lines());
        Assert.Contains("the disk is full", Lines()[0], StringComparison.Ordinal);

        File.Delete(System.IO.Path.Combine(disk.Path, "filler"));
        // No Checkpoint is called here: moving the clock by one interval has to set off the retry
        // by itself.
        clock.Advance(SqliteSaveStore.RetryEvery);

        Assert.Equal(0, store.HeldCount);
        Assert.Equal(2L, Read("Coins", disk.Path));
        Assert.Empty(Directory.GetFiles(disk.Path, ".write-probe-*"));
    }

    [MountFact]
    public void AReadOnlyFileIsReadHoldsTheWritesAndTakesThemOnceWritableAgain()
    {
        using (var first = Open(folder.FullPath))
            first.SetInt("Coins", 40);
        var file = folder.PathOf(SqliteSaveStore.FileName);
        // Bound only after the first store has closed, since that store had to write 40.
        using var readOnly = ScratchMount.ReadOnlyFile(file);

        using var store = Open(folder.FullPath);
        Assert.Equal(40, store.GetInt("Coins"));
        store.SetInt("Coins", 41);
        Assert.Equal(41, store.GetInt("Coins"));
        Assert.Contains("the file is read-only", Assert.Single(Lines()), StringComparison.Ordinal);

        // The explicit unmount clears the fault; the second Dispose at the end of the scope
        // returns at once.
        readOnly.Dispose();
        clock.Advance(SqliteSaveStore.RetryEvery);

        Assert.Equal(0, store.HeldCount);
        Assert.Equal(41L, Read("Coins"));
    }

    private SqliteSaveStore Open(string path) => new(path, errors, clock, n => notices.Add(Notices.Keys(n)));

    private string[] Lines() => errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Writes 4 KB blocks until the file system has no room, and the resulting IOException is the
    /// loop's only way out. Use it only on a size-limited mount, as elsewhere it would fill the
    /// real disk.
    /// </summary>
    private static void FillUp(FileStream filler)
    {
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Goes round the store's memory by using its own connection, so a held value does not show
    /// here. Null means either no such row or a value that is not an integer.
    /// </summary>
    private long? Read(string key, string? inFolder = null)
    {
        var path = System.IO.Path.Combine(inFolder ?? folder.FullPath, SqliteSaveStore.FileName);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? value : null;
    }

    /// <summary>
    /// Triggers are kept in the database's schema, so one created here also binds the connection
    /// the store has open. Pooling is off so that disposing really closes the file.
    /// </summary>
    private static void Run(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
