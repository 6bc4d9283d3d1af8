using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vantora.Server.Data;

/// <summary>
/// All writes of one process to a SQLite file go through one writer, which takes whatever work is
/// waiting and commits it together: one transaction, one flush to disk for many requests, and no
/// writers spinning on the file lock. Each piece of work runs under its own savepoint, so work that
/// refuses or fails leaves nothing behind and the rest of the batch is still committed. Nobody is
/// answered before the batch's commit.
/// </summary>
public sealed class SqliteWriteQueue : IDisposable
{
    private const int MaxBatch = 256;
    private readonly Channel<IQueuedWrite> queue = Channel.CreateUnbounded<IQueuedWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<CancellationToken, Task<DbConnection>> open;
    private readonly Task writer;

    public SqliteWriteQueue(Func<CancellationToken, Task<DbConnection>> open)
    {
        this.open = open;
        writer = Task.Run(WriteLoopAsync);
    }

    /// <summary>Work that <paramref name="writesOnlyLast"/> runs without a savepoint: a refusal
    /// has written nothing, and a failed last statement has changed nothing.</summary>
    public Task<T> EnqueueAsync<T>(Func<DbConnection, DbTransaction, Task<WriteOutcome<T>>> work, bool writesOnlyLast)
    {
        var queued = new QueuedWrite<T>(work, writesOnlyLast);
        if (!queue.Writer.TryWrite(queued)) throw new InvalidOperationException("the database is closing");
        return queued.Answer;
    }

    private async Task WriteLoopAsync()
    {
        DbConnection? connection = null;
        var batch = new List<IQueuedWrite>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var next)) batch.Add(next);
            try
            {
                if (connection is null)
                {
                    connection = await open(CancellationToken.None);
                    SqlCommands.KeepCommands(connection);
                }
                await using var transaction = ((SqliteConnection)connection).BeginTransaction(deferred: false);
                foreach (var write in batch) await write.RunAsync(connection, transaction);
                await transaction.CommitAsync();
                foreach (var write in batch) write.Answer();
            }
            catch (Exception e)
            {
                foreach (var write in batch) write.Fail(e);
                if (connection is not null) await connection.DisposeAsync();
                connection = null;
            }
        }
        if (connection is not null) await connection.DisposeAsync();
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(10));
    }

    private interface IQueuedWrite
    {
        Task RunAsync(DbConnection connection, DbTransaction transaction);
        void Answer();
        void Fail(Exception error);
    }

    private sealed class QueuedWrite<T>(Func<DbConnection, DbTransaction, Task<WriteOutcome<T>>> work, bool writesOnlyLast) : IQueuedWrite
    {
        private readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? value;
        private Exception? error;

        public Task<T> Answer => answer.Task;

        public async Task RunAsync(DbConnection connection, DbTransaction transaction)
        {
            if (writesOnlyLast)
            {
                try
                {
                    value = (await work(connection, transaction)).Value;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    error = e;
                }
                return;
            }
            await transaction.SaveAsync("work");
            try
            {
                var outcome = await work(connection, transaction);
                if (!outcome.Commit) await transaction.RollbackAsync("work");
                value = outcome.Value;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                await transaction.RollbackAsync("work");
                error = e;
            }
            await transaction.ReleaseAsync("work");
        }

        void IQueuedWrite.Answer()
        {
            if (error is not null) answer.TrySetException(error);
            else answer.TrySetResult(value!);
        }

        public void Fail(Exception e) => answer.TrySetException(e);
    }
}
