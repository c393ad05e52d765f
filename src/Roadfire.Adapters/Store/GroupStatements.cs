using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Roadfire.Adapters.Store;

/// <summary>
/// The statements that make several writes one commit (begin, commit, roll back), compiled once and run straight on
/// SQLite like the write itself, so that a group of two writes costs little more than one. Not synchronised.
/// </summary>
internal sealed class GroupStatements : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;

    public GroupStatements(SqliteConnection connection)
    {
        database = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        begin = Prepare("BEGIN;");
        commit = Prepare("COMMIT;");
        rollback = Prepare("ROLLBACK;");
    }

    public void Begin() => Step(begin);

    public void Commit() => Step(commit);

    /// <summary>Ends a group that failed; quiet when there is none to end (SQLite may have ended it itself).</summary>
    public void RollBack()
    {
        if (raw.sqlite3_get_autocommit(database) == 0)
        {
            raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
        }
    }

    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var result = raw.sqlite3_prepare_v2(database, sql, out var statement);
        SqliteException.ThrowExceptionForRC(result, database);
        return statement;
    }

    private void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(result, database);
    }
}
