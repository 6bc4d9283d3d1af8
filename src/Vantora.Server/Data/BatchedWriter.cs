using System.Data.Common;
using System.Threading.Channels;

namespace Vantora.Server.Data;

/// <summary>
/// Writers that take whatever write work is waiting and commit it together: one transaction and
/// one flush to disk for many requests. Each piece of work runs under its own savepoint, unless it
/// writes only in its last statement, so work that refuses leaves nothing behind and the rest of
/// the batch is still committed. Nobody is answered before the commit. When a batch fails as a
/// whole (a deadlock, a lost connection), its work is run again one piece at a time, so one bad
/// request cannot take the others down with it. Where the writer's log can be flushed apart from
/// the commit (<see cref="WriteAheadLogFlush"/>), a batch is answered after that flush and the
/// writer goes on with the next batch meanwhile.
/// </summary>
public sealed class BatchedWriter : IDisposable
{
    private const int MaxBatch = 256;
    private readonly Channel<IQueuedWrite> queue;
    private readonly Func<CancellationToken, Task<DbConnection>> open;
    private readonly Func<DbConnection, DbTransaction> begin;
    private readonly bool keepCommands;
    private readonly Func<DbConnection, Task<WriteAheadLogFlush?>>? takeOverFlush;
    private readonly Task[] writers;

    public BatchedWriter(
        Func<CancellationToken, Task<DbConnection>> open, Func<DbConnection, DbTransaction> begin, int writerCount, bool keepCommands,
        Func<DbConnection, Task<WriteAheadLogFlush?>>? takeOverFlush = null)
    {
        this.open = open;
        this.begin = begin;
        this.keepCommands = keepCommands;
        this.takeOverFlush = takeOverFlush;
        queue = Channel.CreateUnbounded<IQueuedWrite>(new UnboundedChannelOptions { SingleReader = writerCount == 1 });
        writers = Enumerable.Range(0, writerCount).Select(_ => Task.Run(WriteLoopAsync)).ToArray();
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
        Writer? writer = null;
        var flushing = new List<Task>();
        var batch = new List<IQueuedWrite>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var next)) batch.Add(next);
            if (batch.Count == 0) continue;
            flushing.RemoveAll(flush => flush.IsCompleted);
            try
            {
                writer ??= await OpenWriterAsync();
                await RunBatchAsync(writer.Connection, batch);
            }
            catch (Exception)
            {
                await CloseAsync(writer, flushing);
                writer = null;
                await RunOneByOneAsync(batch);
                continue;
            }
            if (writer.Flush is null) AnswerAll(batch);
            else flushing.Add(AnswerAfterFlush(writer.Flush, batch.ToArray()));
        }
        await CloseAsync(writer, flushing);
    }

    private async Task<Writer> OpenWriterAsync()
    {
        var connection = await open(CancellationToken.None);
        try
        {
            if (keepCommands) SqlCommands.KeepCommands(connection);
            var flush = takeOverFlush is null ? null : await takeOverFlush(connection);
            return new Writer(connection, flush);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>Closes the writer once the flushes still running on its log are done.</summary>
    private static async Task CloseAsync(Writer? writer, List<Task> flushing)
    {
        await Task.WhenAll(flushing);
        flushing.Clear();
        if (writer is null) return;
        writer.Flush?.Dispose();
        await writer.Connection.DisposeAsync();
    }

    private async Task RunBatchAsync(DbConnection connection, IReadOnlyList<IQueuedWrite> batch)
    {
        await using var transaction = begin(connection);
        foreach (var write in batch) await write.RunAsync(connection, transaction, inBatch: true);
        await transaction.CommitAsync();
    }

    private static void AnswerAll(IEnumerable<IQueuedWrite> batch)
    {
        foreach (var write in batch) write.Answer();
    }

    /// <summary>Answers a committed batch once its commit is on disk; a failed flush fails them
    /// all, since nobody can say their write would survive.</summary>
    private static Task AnswerAfterFlush(WriteAheadLogFlush flush, IQueuedWrite[] batch)
    {
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        flush.AfterNextFlush(error =>
        {
            if (error is null) AnswerAll(batch);
            else foreach (var write in batch) write.Fail(error);
            answered.SetResult();
        });
        return answered.Task;
    }

    private async Task RunOneByOneAsync(IReadOnlyList<IQueuedWrite> batch)
    {
        foreach (var write in batch)
        {
            try
            {
                await using var connection = await open(CancellationToken.None);
                await using var transaction = begin(connection);
                await write.RunAsync(connection, transaction, inBatch: false);
                if (write.Keeps) await transaction.CommitAsync();
                write.Answer();
            }
            catch (Exception e)
            {
                write.Fail(e);
            }
        }
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        Task.WaitAll(writers, TimeSpan.FromSeconds(10));
    }

    private sealed record Writer(DbConnection Connection, WriteAheadLogFlush? Flush);

    private interface IQueuedWrite
    {
        bool Keeps { get; }
        Task RunAsync(DbConnection connection, DbTransaction transaction, bool inBatch);
        void Answer();
        void Fail(Exception error);
    }

    private sealed class QueuedWrite<T>(Func<DbConnection, DbTransaction, Task<WriteOutcome<T>>> work, bool writesOnlyLast) : IQueuedWrite
    {
        private readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? value;
        private Exception? error;

        public Task<T> Answer => answer.Task;

        public bool Keeps { get; private set; }

        /// <summary>Runs the work; alone in its transaction it needs no savepoint, and its own
        /// failure is its own answer.</summary>
        public async Task RunAsync(DbConnection connection, DbTransaction transaction, bool inBatch)
        {
            error = null;
            Keeps = false;
            if (writesOnlyLast || !inBatch)
            {
                try
                {
                    var outcome = await work(connection, transaction);
                    value = outcome.Value;
                    Keeps = outcome.Commit;
                }
                catch (Exception e) when (e is not OutOfMemoryException && !inBatch)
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
                Keeps = outcome.Commit;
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
