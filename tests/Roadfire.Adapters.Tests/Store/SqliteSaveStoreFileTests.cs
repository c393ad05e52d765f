/*
 * Covers what the save store does with its file on disk: keeping values across reopening, setting
 * a damaged file aside, reading odd rows and folding the write-ahead log into the main file. Most
 * tests open a store through Open, close it, and then look at the folder, at the reported errors
 * or at a second store. Connect goes around the store to plant rows or read the raw table.
 * Checkpoints finish in the background, so tests that count them or copy the file call WaitIdle
 * first.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Roadfire.Adapters.Store;
using Roadfire.Platform.Services;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>The file store's handling of its file: reopening, damaged files, odd contents and checkpoints.</summary>
[Collection(nameof(DamagedStoreFile))]
public sealed class SqliteSaveStoreFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// The time part is Now written as date and time, 2025-01-02 03:04:05 becoming 20250102-030405,
    /// so the two must be changed together.
    /// </summary>
    private const string MovedName = "progress.db.corrupt-20250102-030405";

    private readonly TempFolder folder = new();
    private readonly StringWriter errors = new();
    private readonly FakeTimeProvider clock = new(Now);

    public void Dispose() => folder.Dispose();

    private string StoreFile => folder.PathOf(SqliteSaveStore.FileName);

    [Fact]
    public void ReopeningKeepsEveryValue()
    {
        using (var store = Open())
        {
            for (var car = 0; car < 20; car++)
                store.SetInt("CarUnlocked" + car, car % 2);
            store.SetFloat("MusicVolume", 0.35f);
            store.SetString("LastTime2", "02/01/2025 03:04:05");
            store.SetInt("Coins", 10);
            store.SetInt("Coins", 11);
        }

        using var reopened = Open();
        // 20 car keys, MusicVolume, LastTime2 and Coins make 23; the second write of Coins
        // replaces the first.
        Assert.Equal(23, reopened.Entries().Count);
        Assert.Equal(11, reopened.GetInt("Coins"));
        Assert.Equal(1, reopened.GetInt("CarUnlocked19"));
        Assert.Equal(0.35f, reopened.GetFloat("MusicVolume"));
        Assert.Equal("02/01/2025 03:04:05", reopened.GetString("LastTime2"));
        Assert.Equal("", errors.ToString());
    }

    public static TheoryData<string> DamagedFiles => ["garbage", "truncated", "text", "foreign database"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        MakeDamagedFile(damage);
        // Taken before the store sees the file, so the moved copy can be compared byte for byte:
        // moving must not alter it.
        var original = File.ReadAllBytes(StoreFile);

        using (var store = Open())
        {
            Assert.Empty(store.Entries());
            Assert.Equal(0, store.GetInt("Coins"));
            // Shows that the replacement store takes writes; the value is looked for again after
            // reopening.
            store.SetInt("Coins", 3);
        }

        var moved = folder.PathOf(MovedName);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(moved, line, StringComparison.Ordinal);

        // This open finds a sound file, so nothing is moved again and the error text still has its
        // one line.
        using var fresh = Open();
        Assert.Equal(3, fresh.GetInt("Coins"));
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void MovedFileNeverReplacesAnEarlierOneAndTakesItsLogAlong()
    {
        // Takes the name the store would pick first, which forces it on to the one ending in "-2".
        File.WriteAllText(folder.PathOf(MovedName), "an earlier damaged file");
        File.WriteAllBytes(StoreFile, new byte[4096]);
        // SQLite finds a log by the main file's name plus "-wal", so a log left behind would end
        // up beside the new database.
        File.WriteAllText(StoreFile + "-wal", "log of the damaged file");

        using (Open())
        {
        }

        Assert.Equal("an earlier damaged file", File.ReadAllText(folder.PathOf(MovedName)));
        Assert.Equal(new byte[4096], File.ReadAllBytes(folder.PathOf(MovedName + "-2")));
        Assert.Equal("log of the damaged file", File.ReadAllText(folder.PathOf(MovedName + "-2-wal")));
        Assert.Contains(MovedName + "-2'", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFolderIsAFolderProblemNotDamage()
    {
        var missing = folder.PathOf("no", "such", "folder");

        // A missing folder must surface as an exception for the caller to handle; starting empty,
        // as with a damaged file, would hide the problem.
        var ex = Assert.Throws<DataFolderException>(() => new SqliteSaveStore(missing, errors, clock));

        Assert.Contains(missing, ex.Message, StringComparison.Ordinal);
        Assert.Equal("", errors.ToString());
    }

    /// <summary>Rows the game never writes (a hand-edited file) are read without an exception.</summary>
    [Fact]
    public void OddRowsAreReadForWhatTheyHold()
    {
        // Opening and closing a store creates the entries table that the raw insert needs.
        using (Open())
        {
        }

        using (var connection = Connect())
        {
            Run(connection, """
                INSERT INTO entries (key, kind, value) VALUES
                    ('small', 0, 5), ('huge', 0, 1099511627776), ('nan', 1, 'NaN'), ('textOfInt', 2, 3),
                    ('nothing', 0, NULL), ('blob', 9, x'00'), ('real', 1, 2.5), ('realAsInt', 0, 7.75),
                    ('noKind', 7, 'hi');
                """);
        }

        using var store = Open();
        Assert.Equal(5, store.GetInt("small"));
        // 1099511627776 is 2^40, too big for an int, so the fallback is returned instead of a
        // wrapped number. As a power of two it fits a float exactly, which the next check relies
        // on.
        Assert.Equal(-1, store.GetInt("huge", -1));
        Assert.Equal(1099511627776f, store.GetFloat("huge"));
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal("3", store.GetString("textOfInt"));
        Assert.Equal(3, store.GetInt("textOfInt"));
        Assert.Equal(-1, store.GetInt("nothing", -1));
        Assert.Equal("none", store.GetString("blob", "none"));
        Assert.Equal(2.5f, store.GetFloat("real"));
        // 7.75 is cut to 7, not rounded to 8.
        Assert.Equal(7, store.GetInt("realAsInt"));
        Assert.Equal("hi", store.GetString("noKind"));
        // Seven of the nine rows are listed, in key order: the NULL and the blob hold nothing the
        // store can give back, so they are left out.
        Assert.Equal(["huge", "nan", "noKind", "real", "realAsInt", "small", "textOfInt"], store.Entries().Select(e => e.Key));
    }

    /// <summary>
    /// Writes stay in the log until a checkpoint: the main file alone does not have them before, and does after.
    /// </summary>
    [Fact]
    public void CheckpointFoldsTheLogIntoTheMainFile()
    {
        using var store = Open();
        store.SetInt("Coins", 1);
        store.Checkpoint();
        // Without this wait the copy could be taken before the log has been folded in.
        store.Checkpointer.WaitIdle();
        store.SetInt("Coins", 2);
        // The 2 is still only in the log, so the main file shows the 1 from the earlier
        // checkpoint.
        Assert.Equal(1, MainFileAloneReads("Coins", "before"));

        store.Checkpoint();
        store.Checkpointer.WaitIdle();

        Assert.Equal(2, store.Checkpointer.Completed);
        Assert.Equal(2, MainFileAloneReads("Coins", "after"));
        Assert.Equal(2, store.GetInt("Coins"));
    }

    [Fact]
    public void ManyWritesStartACheckpointWithoutBeingAsked()
    {
        using var store = Open();
        // Makes exactly the number of writes that sets off a checkpoint, so one is expected to
        // complete and no second one.
        for (var i = 0; i < SqliteSaveStore.CheckpointEveryWrites; i++)
            store.SetInt("Coins", i);
        store.Checkpointer.WaitIdle();

        Assert.Equal(1, store.Checkpointer.Completed);
    }

    [Fact]
    public void UseAfterDisposeIsRefused()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Coins", 1));
        // After disposal a write throws, but a late Checkpoint or a repeated Dispose must pass
        // quietly.
        store.Checkpoint();
        store.Dispose();
    }

    private SqliteSaveStore Open() => new(folder.FullPath, errors, clock);

    private SqliteConnection Connect(string? path = null)
    {
        // An unpooled connection lets go of the file when disposed, so the store opened next finds
        // no leftover handle on it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path ?? StoreFile, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>What a copy of the main file, without its log, holds for a key.</summary>
    private int MainFileAloneReads(string key, string copyName)
    {
        // Each call in a test needs its own copy name, because File.Copy refuses to overwrite.
        var copy = folder.PathOf(copyName + ".db");
        File.Copy(StoreFile, copy);
        using var connection = Connect(copy);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        // A key with no row gives null, which Convert turns into 0, so a missing value reads as 0
        // here.
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private void MakeDamagedFile(string damage)
    {
        // A damage name without a case leaves no file behind, and the calling test then fails when
        // it reads the bytes.
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[10_000];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StoreFile, bytes);
                break;
            case "text":
                File.WriteAllText(StoreFile, "Coins=100\nDiamond=5\n");
                break;
            case "truncated":
                using (var store = new SqliteSaveStore(folder.FullPath, errors, clock))
                {
                    // 400 values of 200 characters spread the data over many pages, so cutting the
                    // file really loses some of it.
                    for (var i = 0; i < 400; i++)
                        store.SetString("Key" + i, new string((char)('a' + (i % 26)), 200));
                }

                // Keeps the start of the file, so it still looks like a database, but ends it
                // inside a page: 90,112 bytes would become 46,056, which is not a multiple of
                // 4096.
                using (var file = new FileStream(StoreFile, FileMode.Open))
                    file.SetLength(file.Length / 2 + 1000);
                break;
            case "foreign database":
                // A perfectly valid database whose entries table lacks the key and value columns,
                // so the damage has to be noticed from the table's shape.
                using (var connection = Connect())
                    Run(connection, "CREATE TABLE entries (name TEXT, score INTEGER); INSERT INTO entries VALUES ('a', 1);");
                break;
        }
    }
}
