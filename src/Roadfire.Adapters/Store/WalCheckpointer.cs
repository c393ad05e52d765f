using Microsoft.Data.Sqlite;

namespace Roadfire.Adapters.Store;

/// <summary>
/// Folds the store's write-ahead log back into the database file on a worker thread, through a connection of
/// its own, so that no write waits for it. A request made while one runs is dropped: the running one covers it.
/// A checkpoint asked for after many writes waits for a quiet moment (no write for <see cref="QuietFor"/>),
/// since one that runs beside a burst of writes slows them; after <see cref="MostWritesWaiting"/> writes it
/// runs anyway, so that the log stays small.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    internal static readonly TimeSpan QuietFor = TimeSpan.FromMilliseconds(2);
    internal const int MostWritesWaiting = 4000;

    private readonly string connectionString;
    private readonly TextWriter errors;
    private readonly Lock gate = new();
    private SqliteConnection? connection;
    private Task running = Task.CompletedTask;
    private bool reportedFailure;
    private int completed;
    private volatile bool disposed;
    private long lastWrite;
    private int writesWaiting;

    public WalCheckpointer(string connectionString, TextWriter errors)
    {
        this.connectionString = connectionString;
        this.errors = errors;
    }

    public int Completed => Volatile.Read(ref completed);

    /// <summary>Starts a checkpoint now (a scene load: nothing is being written).</summary>
    public void Request() => Start(Run);

    /// <summary>Starts a checkpoint at the next quiet moment.</summary>
    public void RequestWhenQuiet() => Start(RunWhenQuiet);

    /// <summary>Called by the store after every write, under its lock.</summary>
    public void Wrote()
    {
        Volatile.Write(ref lastWrite, System.Diagnostics.Stopwatch.GetTimestamp());
        Interlocked.Increment(ref writesWaiting);
    }

    private void Start(Action checkpoint)
    {
        lock (gate)
        {
            if (disposed || !running.IsCompleted)
                return;
            running = Task.Run(checkpoint);
        }
    }

    private void RunWhenQuiet()
    {
        while (!disposed && Volatile.Read(ref writesWaiting) < MostWritesWaiting
            && System.Diagnostics.Stopwatch.GetElapsedTime(Volatile.Read(ref lastWrite)) < QuietFor)
        {
            Thread.Sleep(1);
        }
        if (!disposed)
            Run();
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

            Volatile.Write(ref writesWaiting, 0);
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
