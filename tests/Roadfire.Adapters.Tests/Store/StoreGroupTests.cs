/*
 * Checks that a group of writes is kept or dropped as a whole, with the same test bodies for both
 * stores. Open picks the store from the kind string, and the tests act on it through ISaveStore.
 * For the file store, ReadFromFile looks at the database through a second connection, which tells
 * what is committed apart from what the store itself answers.
 */
using Microsoft.Data.Sqlite;
using Roadfire.Adapters.Store;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>Groups of writes (<see cref="ISaveStore.Batch"/>) on the in-memory store and on the file store.</summary>
public sealed class StoreGroupTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Kinds => ["memory", "file"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NestedGroupsJoinTheOuterOneWhichIsOnDiskWhenItReturns(string kind)
    {
        using var store = Open(kind);
        store.Batch(() =>
        {
            store.SetInt("Coins", 24000);
            store.Batch(() => store.SetInt("CarUnlocked2", 1));
            // Reads inside a group see its writes at once.
            Assert.Equal(1, store.GetInt("CarUnlocked2"));
            // The inner group has returned but the outer one has not, so the second connection
            // must find no row. An inner group that committed by itself would fail here.
            if (kind == "file")
                Assert.Null(ReadFromFile("CarUnlocked2"));
        });

        Assert.Equal(24000, store.GetInt("Coins"));
        // Two groups and two writes, yet one commit. The memory store has no file to look at, so
        // its commit count stands in for the disk check.
        if (store is InMemorySaveStore memory)
            Assert.Equal(1, memory.CommitCount);
        else
            Assert.Equal((24000L, 1L), (ReadFromFile("Coins"), ReadFromFile("CarUnlocked2")));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AGroupThatThrowsKeepsNoneOfItsWrites(string kind)
    {
        using var store = Open(kind);
        store.SetInt("Coins", 30000);

        // The exception must come out of Batch as well as undo the writes; a store that swallowed
        // it would fail here.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("Coins", 24000);
            store.SetInt("CarUnlocked2", 1);
            throw new InvalidOperationException("the grant failed");
        }));

        Assert.Equal(30000, store.GetInt("Coins"));
        // The default of -1 tells an absent key from a stored 0.
        Assert.Equal(-1, store.GetInt("CarUnlocked2", -1));
        if (kind == "file")
            Assert.Equal((30000L, (long?)null), (ReadFromFile("Coins"), ReadFromFile("CarUnlocked2")));
        // The store goes on grouping afterwards.
        store.Batch(() => store.SetInt("Coins", 1));
        Assert.Equal(1, store.GetInt("Coins"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AGroupSavesOnlyItsOwnKeysAndUndoesOnlyItsOwnWrites(string kind)
    {
        using var store = Open(kind);
        store.Batch(() =>
        {
            store.SetInt("Coins", 24000);
            store.SetInt("CarUnlocked2", 1);
        });
        // A coin picked up between two purchases.
        store.SetInt("Coins", 24050);

        // Coins and CarUnlocked2 are not touched here. A group that also wrote back values
        // remembered from the earlier group would return Coins to 24000.
        store.Batch(() => store.SetInt("CarLevel2", 3));
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("CarLevel2", 4);
            throw new InvalidOperationException("the grant failed");
        }));

        // CarLevel2 is 3, neither 4 nor absent: the failed group goes back to the value just
        // before it, not to the start of the test.
        Assert.Equal((24050, 1, 3), (store.GetInt("Coins"), store.GetInt("CarUnlocked2"), store.GetInt("CarLevel2")));
        if (kind == "file")
            Assert.Equal((24050L, 3L), (ReadFromFile("Coins"), ReadFromFile("CarLevel2")));
    }

    /// <summary>
    /// The caller disposes the store. File stores use the test's own folder, which xUnit makes anew
    /// for each case because it creates a new instance of the class.
    /// </summary>
    private ISaveStore Open(string kind) => kind == "memory" ? new InMemorySaveStore() : new SqliteSaveStore(folder.FullPath, TextWriter.Null);

    /// <summary>What another connection reads from the file (the log included): what a kill now would leave.</summary>
    private long? ReadFromFile(string key)
    {
        var path = folder.PathOf(SqliteSaveStore.FileName);
        // Read-only, so the check cannot change what it looks at, and unpooled, so no handle stays
        // open on the file when the folder is deleted.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long. A missing row gives null, and so does a value of another
        // type.
        return command.ExecuteScalar() is long value ? value : null;
    }
}
