using System.Text;
using Microsoft.Data.Sqlite;
using Roadfire.Platform.Services;
using SQLitePCL;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The store's one write, compiled once and run straight on SQLite: keys and texts are encoded into a reused
/// buffer, so a set allocates nothing. Not synchronised; the store holds its lock around every call.
/// </summary>
internal sealed class UpsertStatement : IDisposable
{
    private const string Sql =
        "INSERT INTO entries (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;
    private byte[] buffer = new byte[256];

    public UpsertStatement(SqliteConnection connection)
    {
        database = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        var result = raw.sqlite3_prepare_v2(database, Sql, out statement);
        SqliteException.ThrowExceptionForRC(result, database);
    }

    public void WriteInt(string key, int value)
    {
        BindKey(key, StoreValueKind.Int);
        Check(raw.sqlite3_bind_int(statement, 3, value));
        Step();
    }

    public void WriteReal(string key, double value)
    {
        BindKey(key, StoreValueKind.Float);
        Check(raw.sqlite3_bind_double(statement, 3, value));
        Step();
    }

    public void WriteText(string key, StoreValueKind kind, string value)
    {
        BindKey(key, kind);
        Check(raw.sqlite3_bind_text(statement, 3, Encode(value)));
        Step();
    }

    public void Dispose() => statement.Dispose();

    private void BindKey(string key, StoreValueKind kind)
    {
        // SQLite copies bound texts, so the buffer can be reused for the value right after.
        Check(raw.sqlite3_bind_text(statement, 1, Encode(key)));
        Check(raw.sqlite3_bind_int(statement, 2, (int)kind));
    }

    private ReadOnlySpan<byte> Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (needed > buffer.Length)
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        return buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
    }

    private void Step()
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(result, database);
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, database);
    }
}
