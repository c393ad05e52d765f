using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Roadfire.Adapters.Store;

/// <summary>
/// Looks at an existing store file before the store opens it for writing: whether it is the game's progress (a
/// table <c>entries</c> keyed by <c>key</c> with a kind and a value), damaged, or another program's database.
/// </summary>
/// <remarks>
/// The file is read through a read-only connection, which cannot change a damaged file or its log, so what is moved
/// aside is exactly what was found. A rollback journal left by a writer that stopped half-way is rolled back first
/// through a writing connection, as SQLite does on any open; the read-only one could not, and would refuse the file.
/// </remarks>
internal static class StoreFileCheck
{
    private static readonly byte[] Header = Encoding.ASCII.GetBytes("SQLite format 3\0");

    // SQLITE_ERROR (a table that is not ours), SQLITE_CORRUPT and SQLITE_NOTADB mean the file cannot be read
    // as saved progress; anything else (locked, I/O, permissions) is a problem of the folder, not of the file.
    private static readonly int[] DamageCodes = [1, 11, 26];

    /// <summary>What the check found. <see cref="Reason"/> says what is wrong with a damaged or foreign file.</summary>
    public readonly record struct Finding(StoreFileState State, string Reason);

    /// <summary>Checks the file and, when it is the game's, hands every row to <paramref name="row"/>.</summary>
    /// <exception cref="SqliteException">The file cannot be read for a reason other than damage.</exception>
    public static Finding Inspect(string path, string readOnly, string readWrite, Action<SqliteDataReader> row)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return new(StoreFileState.New, "");
        if (!HasHeader(path, out var length))
            return new(StoreFileState.Damaged, $"not a database file ({length.ToString(CultureInfo.InvariantCulture)} bytes)");
        try
        {
            RollBackHotJournal(path, readWrite);
            using var reader = new SqliteConnection(readOnly);
            reader.Open();
            var check = QuickCheck(reader);
            if (check != "ok")
                return new(StoreFileState.Damaged, $"integrity check: {check}");
            var shape = Shape(reader);
            if (shape.State == StoreFileState.Ours)
                Load(reader, row);
            return shape;
        }
        catch (SqliteException ex) when (Array.IndexOf(DamageCodes, ex.SqliteErrorCode) >= 0)
        {
            return new(StoreFileState.Damaged, ex.Message);
        }
    }

    private static bool HasHeader(string path, out long length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        length = file.Length;
        var start = new byte[Header.Length];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.AsSpan().SequenceEqual(Header);
    }

    private static void RollBackHotJournal(string path, string readWrite)
    {
        var journal = path + "-journal";
        if (!File.Exists(journal) || new FileInfo(journal).Length == 0)
            return;
        using var writer = new SqliteConnection(readWrite);
        writer.Open();
        // The first read of a file with a hot journal rolls the journal back.
        Scalar(writer, "SELECT count(*) FROM sqlite_schema;");
    }

    /// <summary>Ours: an <c>entries</c> table keyed by <c>key</c> alone, with <c>kind</c> and <c>value</c>.</summary>
    private static Finding Shape(SqliteConnection connection)
    {
        var type = Convert.ToString(Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'entries' COLLATE NOCASE LIMIT 1;"), CultureInfo.InvariantCulture);
        if (type is null or "")
        {
            var tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table';"), CultureInfo.InvariantCulture);
            return tables == 0
                ? new(StoreFileState.New, "")
                : new(StoreFileState.Foreign, $"it has {tables.ToString(CultureInfo.InvariantCulture)} tables and none named 'entries'");
        }
        if (type != "table")
            return new(StoreFileState.Damaged, $"'entries' is a {type}, not a table");

        var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('entries');";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns[reader.GetString(0)] = reader.GetInt64(1);
        }
        var keyed = columns.TryGetValue("key", out var keyPk) && keyPk == 1 && columns.Values.Count(static pk => pk > 0) == 1;
        if (!keyed || !columns.ContainsKey("kind") || !columns.ContainsKey("value"))
            return new(StoreFileState.Damaged, $"the table 'entries' has the wrong shape ({string.Join(", ", columns.Keys)})");
        return new(StoreFileState.Ours, "");
    }

    private static void Load(SqliteConnection connection, Action<SqliteDataReader> row)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            row(reader);
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read() && lines.Count < 3)
            lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return lines.Count == 0 ? "no result" : string.Join("; ", lines);
    }
}
