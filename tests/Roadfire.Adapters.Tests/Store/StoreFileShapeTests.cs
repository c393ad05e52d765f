/*
 * Builds a store file in a chosen state with plain SQLite or raw bytes, opens the save store on
 * it, and checks which files remain and what the store reads. Three outcomes are covered: the file
 * is moved to a dated name and an empty store takes its place, the open is refused with the file
 * unchanged, or SQLite recovers the file from its journal. The interrupted-move test uses a static
 * hook in DamagedStoreFile, which Dispose clears. The fixed clock makes the dated name
 * predictable.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Roadfire.Adapters.Store;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>Store files of every odd shape: damaged ones moved aside, another program's left alone, a hot journal rolled back.</summary>
[Collection(nameof(DamagedStoreFile))]
public sealed class StoreFileShapeTests : IDisposable
{
    /// <summary>
    /// Follows from the clock below: 2025-01-02 03:04:05 becomes 20250102-030405. Change both
    /// together.
    /// </summary>
    private const string MovedName = "progress.db.corrupt-20250102-030405";
    private readonly TempFolder folder = new();
    private readonly StringWriter errors = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));
    private readonly List<string> notices = [];

    public void Dispose()
    {
        // The hook is static, so if a test failed before clearing it, later tests would inherit
        // it.
        DamagedStoreFile.BeforeEachStep = null;
        folder.Dispose();
    }

    private string StoreFile => folder.PathOf(SqliteSaveStore.FileName);

    /// <summary>
    /// Each row pairs the SQL that builds the file with words expected in the error line. "one
    /// byte" is no SQL but a marker the test turns into a one-byte file. The first table has the
    /// right columns but no primary key.
    /// </summary>
    public static TheoryData<string, string> Shapes => new()
    {
        { "CREATE TABLE entries (key TEXT, kind INTEGER, value); INSERT INTO entries VALUES ('Coins', 0, 5);", "wrong shape" },
        { "CREATE TABLE t (key TEXT PRIMARY KEY, kind INTEGER, value); CREATE VIEW entries AS SELECT * FROM t;", "is a view" },
        { "one byte", "not a database file (1 bytes)" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AStoreOfTheWrongShapeIsDamagedMovedAsideAndTheGameStartsEmpty(string make, string reason)
    {
        if (make == "one byte")
            File.WriteAllBytes(StoreFile, [7]);
        else
            Run(StoreFile, make);
        // Taken before the store opens, to prove the move keeps the damaged file byte for byte.
        var original = File.ReadAllBytes(StoreFile);

        using (var store = Open())
        {
            Assert.Empty(store.Entries());
            store.SetInt("Coins", 3);
        }

        Assert.Equal(original, File.ReadAllBytes(folder.PathOf(MovedName)));
        Assert.Contains(reason, Assert.Single(Lines()), StringComparison.Ordinal);
        Assert.Contains(MovedName, Assert.Single(notices), StringComparison.Ordinal);
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("Coins"));
    }

    [Fact]
    public void AnotherProgramsDatabaseIsLeftUntouchedAndNamesTheFolder()
    {
        // A sound database without any entries table, unlike the shapes above: this is refused,
        // not moved aside.
        Run(StoreFile, "CREATE TABLE scores (name TEXT, score INTEGER); INSERT INTO scores VALUES ('ana', 12);");
        var original = File.ReadAllBytes(StoreFile);

        var ex = Assert.Throws<DataFolderException>(Open);

        Assert.Contains($"'{folder.FullPath}'", ex.Message, StringComparison.Ordinal);
        Assert.Equal(original, File.ReadAllBytes(StoreFile));
        // The refused open must leave no moved copy, journal or other file behind.
        Assert.Equal([StoreFile], Directory.GetFiles(folder.FullPath));
    }

    [Fact]
    public void AHotJournalLeftByAnotherWriterIsRolledBackAndTheGameStarts()
    {
        // A writer stopped half-way through a transaction: its pages are in the file, the old ones in its journal.
        var writer = folder.PathOf("writer");
        // The writer works in its own subfolder, so only the copies made mid-transaction reach the
        // store's folder.
        Directory.CreateDirectory(writer);
        var writerFile = Path.Combine(writer, SqliteSaveStore.FileName);
        Run(writerFile, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; INSERT INTO entries VALUES ('Coins', 0, 100);");
        using (var connection = Connect(writerFile))
        {
            // A one-page cache forces SQLite to spill changed pages into the file before commit.
            // Without it the changes could stay in memory and the copy would hold nothing to roll
            // back.
            Execute(connection, "PRAGMA cache_size = 1; BEGIN;");
            for (var i = 0; i < 300; i++)
                Execute(connection, $"INSERT INTO entries VALUES ('Key{i}', 2, '{new string('x', 300)}');");
            Execute(connection, "UPDATE entries SET value = 999 WHERE key = 'Coins';");
            Assert.True(File.Exists(writerFile + "-journal"));
            // Both files are copied while the transaction is open, and the journal must keep the
            // name SQLite derives from the database. The ROLLBACK afterwards touches only the
            // writer's own pair.
            File.Copy(writerFile, StoreFile);
            File.Copy(writerFile + "-journal", StoreFile + "-journal");
            Execute(connection, "ROLLBACK;");
        }

        using var store = Open();

        // The old 100 rather than 999, and one entry rather than 301, show the whole transaction
        // was undone.
        Assert.Equal(100, store.GetInt("Coins"));
        Assert.Single(store.Entries());
        Assert.Empty(Lines());
    }

    public static TheoryData<int> MoveSteps => [1, 2, 3];

    [Theory]
    [MemberData(nameof(MoveSteps))]
    public void AKillDuringTheMoveAsideLosesNothingAndTheNextStartFinishesIt(int killedAtStep)
    {
        File.WriteAllText(StoreFile, "damaged");
        File.WriteAllText(StoreFile + "-wal", "its newest commits");
        File.WriteAllText(StoreFile + "-shm", "its index");
        var step = 0;
        // Throws just before the chosen step: with 2, the first step completes and the second
        // never starts. The move must have at least three steps or the later cases fail to throw.
        DamagedStoreFile.BeforeEachStep = _ =>
        {
            if (++step == killedAtStep)
                throw new KilledHere();
        };
        Assert.Throws<KilledHere>(Open);
        DamagedStoreFile.BeforeEachStep = null;

        // The body is empty because opening alone must finish the interrupted move.
        using (Open())
        {
        }

        // The log and index must follow the main file under the same new name, or the newest
        // commits would be cut off from it.
        Assert.Equal("damaged", File.ReadAllText(folder.PathOf(MovedName)));
        Assert.Equal("its newest commits", File.ReadAllText(folder.PathOf(MovedName + "-wal")));
        Assert.Equal("its index", File.ReadAllText(folder.PathOf(MovedName + "-shm")));
        Assert.Empty(Directory.GetFiles(folder.FullPath, "*.moving*"));
    }

    /// <summary>
    /// The clock is never advanced, so a second start in the same test arrives at the same moved
    /// name.
    /// </summary>
    private SqliteSaveStore Open() => new(folder.FullPath, errors, clock, n => notices.Add(Notices.Keys(n)));

    private string[] Lines() => errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The caller owns the open connection and must dispose it; with pooling off, that releases the
    /// file.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Run(string path, string sql)
    {
        using var connection = Connect(path);
        Execute(connection, sql);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A type of its own, so Assert.Throws accepts only the hook's exception and not a real failure
    /// of the open.
    /// </summary>
    private sealed class KilledHere : Exception;
}
