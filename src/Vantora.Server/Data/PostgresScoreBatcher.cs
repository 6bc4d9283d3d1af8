using System.Threading.Channels;
using Npgsql;
using NpgsqlTypes;
using Vantora.Server.Events;

namespace Vantora.Server.Data;

/// <summary>
/// Scores on PostgreSQL: a few writers each take whatever scores are waiting and put them in with
/// one statement, which is its own transaction. One round trip and one flush to disk take a whole
/// batch; the statement checks every score (its entry is the sender's, its event still running,
/// its sheet not too long) and takes the good ones, so nobody is answered before the commit. A
/// token twice in one batch waits for the next, so each entry is tried once per statement. When a
/// batch fails as a whole (a lost connection), its scores are tried again one by one, so one bad
/// score cannot take the others down with it.
/// </summary>
public sealed class PostgresScoreBatcher : IDisposable
{
    private const int MaxBatch = 128;

    // The close of an event holds score inserts back until it is committed (see HoldScoresAsync),
    // so a score is either counted for the cup or refused, never stored and left out. Ids are handed out in the
    // order of the batch, which is the order the scores arrived in: ties on the board stay in
    // submission order.
    private const string TakeScores = """
        WITH batch AS (
            SELECT * FROM unnest(@hashes, @identities, @totals, @sheets, @nows) WITH ORDINALITY
                AS b(token_hash, identity_id, total, sheet, now_ms, position)),
        good AS (
            SELECT b.position, e.event_id, e.identity_id, b.total, b.sheet, b.now_ms
            FROM batch b
            JOIN entries e ON e.token_hash = b.token_hash AND e.identity_id = b.identity_id
            JOIN events ev ON ev.id = e.event_id
            WHERE ev.closed_at IS NULL AND ev.ends_at > b.now_ms
              AND length(b.sheet) <= CASE ev.title WHEN 'Skeet' THEN @skeet WHEN 'Trap' THEN @trap
                                                   WHEN 'Double Trap' THEN @doubleTrap ELSE 0 END),
        taken AS (
            INSERT INTO scores (event_id, identity_id, total, sheet, submitted_at)
            SELECT event_id, identity_id, total, sheet, now_ms FROM good ORDER BY position
            ON CONFLICT (event_id, identity_id) DO NOTHING
            RETURNING event_id, identity_id)
        SELECT g.position FROM good g JOIN taken t ON t.event_id = g.event_id AND t.identity_id = g.identity_id
        """;

    private readonly NpgsqlDataSource dataSource;
    private readonly Channel<Pending> queue;
    private readonly Task[] writers;

    public PostgresScoreBatcher(NpgsqlDataSource dataSource, int writerCount)
    {
        this.dataSource = dataSource;
        queue = Channel.CreateUnbounded<Pending>();
        writers = Enumerable.Range(0, writerCount).Select(_ => Task.Run(WriteLoopAsync)).ToArray();
    }

    public Task<ScoreOutcome> SubmitAsync(ScoreSubmission submission)
    {
        var pending = new Pending(submission);
        if (!queue.Writer.TryWrite(pending)) throw new InvalidOperationException("the database is closing");
        return pending.Answer.Task;
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<Pending>(MaxBatch);
        var tokens = new HashSet<string>(StringComparer.Ordinal);
        var later = new List<Pending>();
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            tokens.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var next))
            {
                if (tokens.Add(next.Submission.TokenHash)) batch.Add(next);
                else later.Add(next);
            }
            foreach (var again in later) queue.Writer.TryWrite(again);
            later.Clear();
            if (batch.Count == 0) continue;
            try
            {
                await RunBatchAsync(batch);
            }
            catch (Exception) when (batch.Count > 1)
            {
                foreach (var one in batch) await RunAloneAsync(one);
            }
            catch (Exception e)
            {
                batch[0].Answer.TrySetException(e);
            }
        }
    }

    private async Task RunAloneAsync(Pending one)
    {
        try
        {
            await RunBatchAsync([one]);
        }
        catch (Exception e)
        {
            one.Answer.TrySetException(e);
        }
    }

    private async Task RunBatchAsync(IReadOnlyList<Pending> batch)
    {
        var accepted = new bool[batch.Count];
        await using (var command = dataSource.CreateCommand(TakeScores))
        {
            AddArray(command, "hashes", NpgsqlDbType.Text, batch, p => p.TokenHash);
            AddArray(command, "identities", NpgsqlDbType.Text, batch, p => p.IdentityId);
            AddArray(command, "totals", NpgsqlDbType.Bigint, batch, p => (long)p.TotalScore);
            AddArray(command, "sheets", NpgsqlDbType.Text, batch, p => p.ScoreSheet);
            AddArray(command, "nows", NpgsqlDbType.Bigint, batch, p => p.NowMs);
            command.Parameters.AddWithValue("skeet", (long)TargetCounts.ForTitle("Skeet"));
            command.Parameters.AddWithValue("trap", (long)TargetCounts.ForTitle("Trap"));
            command.Parameters.AddWithValue("doubleTrap", (long)TargetCounts.ForTitle("Double Trap"));
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync()) accepted[reader.GetInt64(0) - 1] = true;
        }
        // Committed: the statement was its own transaction.
        for (int i = 0; i < batch.Count; i++)
            if (accepted[i]) batch[i].Answer.TrySetResult(ScoreOutcome.Accepted);
        for (int i = 0; i < batch.Count; i++)
            if (!accepted[i]) batch[i].Answer.TrySetResult(await WhyRefusedAsync(batch[i].Submission));
    }

    private async Task<ScoreOutcome> WhyRefusedAsync(ScoreSubmission submission)
    {
        await using var connection = await dataSource.OpenConnectionAsync();
        return await ScoreRefusals.WhyAsync(connection, null, submission, CancellationToken.None);
    }

    private static void AddArray<T>(NpgsqlCommand command, string name, NpgsqlDbType type, IReadOnlyList<Pending> batch, Func<ScoreSubmission, T> value)
    {
        var values = new T[batch.Count];
        for (int i = 0; i < values.Length; i++) values[i] = value(batch[i].Submission);
        command.Parameters.Add(new NpgsqlParameter(name, NpgsqlDbType.Array | type) { Value = values });
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        Task.WaitAll(writers, TimeSpan.FromSeconds(10));
    }

    private sealed class Pending(ScoreSubmission submission)
    {
        public ScoreSubmission Submission { get; } = submission;
        public TaskCompletionSource<ScoreOutcome> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
