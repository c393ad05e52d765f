using Microsoft.Data.Sqlite;

namespace Roadfire.Adapters.Store;

/// <summary>
/// Folds the store's write-ahead log back into the database file on a worker thread, through a connection of
/// its own, so that no write waits for it. A request made while one runs is dropped: the running one covers it.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private readonly string connectionString;
    private readonly TextWriter errors;
    private readonly Lock gate = new();
    private SqliteConnection? connection;
    private Task running = Task.CompletedTask;
    private bool reportedFailure;
    private int completed;
    private bool disposed;

    public WalCheckpointer(string connectionString, TextWriter errors)
    {
        this.connectionString = connectionString;
        this.errors = errors;
    }

    public int Completed => Volatile.Read(ref completed);

    public void Request()
    {
        lock (gate)
        {
            if (disposed || !running.IsCompleted)
                return;
            running = Task.Run(Run);
        }
    }

    /// <summary>Waits for the running checkpoint, if any (tests and benchmarks).</summary>
    public void WaitIdle()
    {
        Task task;
        lock (gate)
            task = running;
        task.Wait();
    }

    public void Dispose()
    {
        lock (gate)
            disposed = true;
        WaitIdle();
        connection?.Dispose();
        connection = null;
    }

    private void Run()
    {
        try
        {
            if (connection is null)
            {
                connection = new SqliteConnection(connectionString);
                connection.Open();
            }

            using var command = connection.CreateCommand();
            // PASSIVE copies what it can without waiting for the writer and never blocks it.
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
            Interlocked.Increment(ref completed);
        }
        catch (SqliteException ex)
        {
            // A failed checkpoint loses nothing: the log still holds every write and the next one retries.
            if (!reportedFailure)
            {
                reportedFailure = true;
                errors.WriteLine($"Roadfire: folding the saved progress log failed ({ex.Message}); will retry later");
            }

            connection?.Dispose();
            connection = null;
        }
    }
}
