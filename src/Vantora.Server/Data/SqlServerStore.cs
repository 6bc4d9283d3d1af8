/*
 * Stores accounts, sessions, synced datasets, players, entries, scores, cup results and analytics
 * through SQL that both dialects run. Reads open their own connection without a transaction;
 * writes, apart from PostgreSQL scores, run inside dialect.WriteAsync, where Keep commits and Drop
 * leaves the transaction uncommitted. RegisterEntryAsync stores the event and its cup, which
 * SubmitScoreAsync then checks a score against. After the end, CloseEventAsync turns scores into
 * cup points and CloseCupAsync turns those into hall of fame places. Both first claim their row by
 * setting closed_at, so a repeated or competing call awards nothing twice.
 */
using System.Data.Common;
using Vantora.Server.Events;
using static Vantora.Server.Data.SqlCommands;

namespace Vantora.Server.Data;

/// <summary>The one data layer, on SQLite or PostgreSQL as the dialect says.</summary>
public sealed class SqlServerStore(SqlDialect dialect) : IServerStore, IDisposable
{
    public SqlDialect Dialect => dialect;

    /// <summary>
    /// The store owns the dialect it was given: disposing the store ends the dialect for anyone
    /// else who holds it.
    /// </summary>
    public void Dispose() => dialect.Dispose();

    /// <summary>
    /// Must have run before the other queries, which take the tables for granted; only PingAsync
    /// needs none.
    /// </summary>
    public Task MigrateAsync(CancellationToken cancel) => new SchemaMigrator(dialect).MigrateAsync(cancel);

    /// <summary>
    /// Turns database errors into false, while a cancellation or any other exception still reaches
    /// the caller.
    /// </summary>
    public async Task<bool> PingAsync(CancellationToken cancel)
    {
        try
        {
            await using var connection = await dialect.OpenAsync(cancel);
            await using var command = Command(connection, null, "SELECT 1");
            await command.ExecuteScalarAsync(cancel);
            return true;
        }
        catch (DbException)
        {
            return false;
        }
    }

    // ---- accounts of the login provider ----

    public async Task<bool> CreateAccountAsync(NewAccount account, CancellationToken cancel)
    {
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            int rows = await ExecuteAsync(connection, transaction,
                """
                INSERT INTO accounts (login_name, login_key, password_hash, display_name, country, created_at)
                VALUES (@name, @key, @hash, @display, @country, @now)
                ON CONFLICT (login_key) DO NOTHING
                """, cancel,
                ("@name", account.LoginName), ("@key", account.LoginKey), ("@hash", account.PasswordHash),
                ("@display", account.DisplayName), ("@country", account.Country), ("@now", account.CreatedAtMs));
            // The insert reports 1 row when the account is new and 0 when the login key is taken,
            // so false means "taken" and the existing account stays as it was.
            return WriteOutcome<bool>.Keep(rows == 1);
        }, cancel);
    }

    /// <summary>
    /// The key must have the same form as the LoginKey stored by CreateAccountAsync, since SQL
    /// compares it as it stands. Null means no such account.
    /// </summary>
    public async Task<AccountRecord?> FindAccountByLoginKeyAsync(string loginKey, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        return await QuerySingleAsync(connection, null,
            "SELECT id, login_name, password_hash, display_name, country FROM accounts WHERE login_key = @key",
            ReadAccount, cancel, ("@key", loginKey));
    }

    public async Task SaveAccessTokenAsync(string tokenHash, long accountId, long nowMs, CancellationToken cancel)
    {
        await dialect.WriteAsync(async (connection, transaction) =>
        {
            await ExecuteAsync(connection, transaction,
                "INSERT INTO access_tokens (token_hash, account_id, created_at) VALUES (@hash, @account, @now)",
                cancel, ("@hash", tokenHash), ("@account", accountId), ("@now", nowMs));
            // WriteAsync has to return something, so the value is a filler here; it is Keep that
            // makes the insert last.
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }

    /// <summary>
    /// Null stands for an unknown token and for a revoked one alike, so the caller can't tell them
    /// apart.
    /// </summary>
    public async Task<AccountRecord?> FindAccountByAccessTokenAsync(string tokenHash, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        return await QuerySingleAsync(connection, null,
            """
            SELECT a.id, a.login_name, a.password_hash, a.display_name, a.country
            FROM access_tokens t JOIN accounts a ON a.id = t.account_id
            WHERE t.token_hash = @hash AND t.revoked_at IS NULL
            """, ReadAccount, cancel, ("@hash", tokenHash));
    }

    public async Task RevokeAccessTokenAsync(string tokenHash, CancellationToken cancel)
    {
        await dialect.WriteAsync(async (connection, transaction) =>
        {
            // The test for NULL keeps the time of the first revocation. Revoking again, or
            // revoking an unknown token, changes no row and still succeeds.
            await ExecuteAsync(connection, transaction,
                "UPDATE access_tokens SET revoked_at = @now WHERE token_hash = @hash AND revoked_at IS NULL",
                cancel, ("@hash", tokenHash), ("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }

    /// <summary>
    /// Reads by position, so both account queries must select id, login_name, password_hash,
    /// display_name and country in this order.
    /// </summary>
    private static AccountRecord ReadAccount(DbDataReader r) =>
        new(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4));

    // ---- identities and sessions ----

    public async Task<string> IdentityForAccountAsync(long accountId, string newIdentityId, long nowMs, CancellationToken cancel)
    {
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            // Inserting first and reading afterwards lets two first logins of one account meet at
            // the unique account_id: one insert wins, and both callers then read the winner's
            // identity. For an account that already has one, newIdentityId goes unused.
            await ExecuteAsync(connection, transaction,
                """
                INSERT INTO identities (identity_id, account_id, created_at) VALUES (@id, @account, @now)
                ON CONFLICT (account_id) DO NOTHING
                """, cancel, ("@id", newIdentityId), ("@account", accountId), ("@now", nowMs));
            var rows = await QueryAsync(connection, transaction,
                "SELECT identity_id FROM identities WHERE account_id = @account",
                r => r.GetString(0), cancel, ("@account", accountId));
            // There is a row at this point, because the insert either added one or was skipped
            // over an existing one.
            return WriteOutcome<string>.Keep(rows[0]);
        }, cancel);
    }

    public async Task CreateAnonymousIdentityAsync(string identityId, long nowMs, CancellationToken cancel)
    {
        await dialect.WriteAsync(async (connection, transaction) =>
        {
            await ExecuteAsync(connection, transaction,
                "INSERT INTO identities (identity_id, account_id, created_at) VALUES (@id, NULL, @now)",
                cancel, ("@id", identityId), ("@now", nowMs));
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }

    public async Task SaveSessionAsync(string tokenHash, string identityId, long expiresAtMs, CancellationToken cancel)
    {
        // The cutoff lies 24 hours before the new session's expiry, so it removes only expired
        // rows as long as sessions last no longer than a day. With a one-hour session it falls 23
        // hours in the past. The limit of 20 keeps the cost of a login small and lets a backlog
        // shrink over many logins.
        await dialect.WriteAsync(async (connection, transaction) =>
        {
            // Expired sessions are of no use to anyone; drop a few with every new one.
            await ExecuteAsync(connection, transaction,
                """
                DELETE FROM sessions WHERE token_hash IN
                  (SELECT token_hash FROM sessions WHERE expires_at < @cutoff ORDER BY expires_at LIMIT 20)
                """, cancel, ("@cutoff", expiresAtMs - 86_400_000L));
            await ExecuteAsync(connection, transaction,
                "INSERT INTO sessions (token_hash, identity_id, expires_at) VALUES (@hash, @identity, @expires)",
                cancel, ("@hash", tokenHash), ("@identity", identityId), ("@expires", expiresAtMs));
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }

    /// <summary>
    /// An expired session is returned too if its row is still there; the caller has to compare
    /// ExpiresAtMs with the time.
    /// </summary>
    public async Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        return await QuerySingleAsync(connection, null,
            """
            SELECT s.identity_id, i.account_id, s.expires_at
            FROM sessions s JOIN identities i ON i.identity_id = s.identity_id
            WHERE s.token_hash = @hash
            """, r => new SessionRecord(r.GetString(0), NullableLong(r, 1), r.GetInt64(2)), cancel, ("@hash", tokenHash));
    }

    // ---- datasets ----

    public async Task<DatasetSyncResult> SyncDatasetAsync(
        string identityId, string dataset, long clientSyncCount, IReadOnlyList<DatasetRecordPush> pushes,
        int maxRecords, long nowMs, CancellationToken cancel)
    {
        // The whole sync is one transaction, so the counter, the records and the answer to the
        // client agree with each other.
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            var key = new[] { ("@identity", (object?)identityId), ("@dataset", dataset) };
            // Makes sure the dataset has a row even on its first sync, because the next SELECT can
            // lock only a row that exists and takes element 0 without a check.
            await ExecuteAsync(connection, transaction,
                """
                INSERT INTO datasets (identity_id, name, sync_count) VALUES (@identity, @dataset, 0)
                ON CONFLICT (identity_id, name) DO NOTHING
                """, cancel, key);
            // Holding this row until commit makes syncs of the same dataset run one after another.
            // Without it two of them could read the same count and hand out the same next number.
            long serverCount = (await QueryAsync(connection, transaction,
                "SELECT sync_count FROM datasets WHERE identity_id = @identity AND name = @dataset" + dialect.ForUpdate,
                r => r.GetInt64(0), cancel, key))[0];
            // A snapshot from before the writes below; the conflict test, the record limit and the
            // list of changes for the client all work from it.
            var stored = (await QueryAsync(connection, transaction,
                "SELECT record_key, value, sync_count FROM dataset_records WHERE identity_id = @identity AND dataset = @dataset",
                r => new DatasetRecord(r.GetString(0), NullableString(r, 1), r.GetInt64(2)), cancel, key))
                .ToDictionary(r => r.Key, StringComparer.Ordinal);

            var conflicts = new List<DatasetConflict>();
            var changes = new List<DatasetRecordPush>();
            foreach (var push in pushes)
            {
                stored.TryGetValue(push.Key, out var current);
                // A push that matches the stored value is neither a change nor a conflict,
                // whatever its count, so sending the same push again after a lost answer does not
                // raise the counter.
                if (current is not null && current.Value == push.Value) continue;
                // The server's record is newer than the one the client edited. With a stored count
                // of 7, a push based on 5 is a conflict and is not written, while one based on 7
                // goes in. A key the server doesn't have can't conflict.
                if (current is not null && current.SyncCount > push.SyncCount)
                    conflicts.Add(new DatasetConflict(push.Key, push.Value, current.Value, current.SyncCount));
                else
                    changes.Add(push);
            }
            // Only new keys add to the total: 3 stored records and changes to 1 of them plus 2 new
            // keys make 5. Records with a null value are rows as well and count.
            int recordsAfter = stored.Count + changes.Count(c => !stored.ContainsKey(c.Key));
            // Refuses the sync as a whole, before any record is written; Drop also discards the
            // dataset row if it was inserted above.
            if (recordsAfter > maxRecords)
                return WriteOutcome<DatasetSyncResult>.Drop(new DatasetSyncResult(serverCount, [], [], TooManyRecords: true));

            long newCount = serverCount;
            if (changes.Count > 0)
            {
                // The counter goes up once per sync, not once per record. From 7, three changes
                // are all stored with 8, and a later client that has seen 7 gets all three.
                newCount = serverCount + 1;
                foreach (var change in changes)
                    await ExecuteAsync(connection, transaction,
                        """
                        INSERT INTO dataset_records (identity_id, dataset, record_key, value, sync_count, modified_at)
                        VALUES (@identity, @dataset, @key, @value, @count, @now)
                        ON CONFLICT (identity_id, dataset, record_key)
                        DO UPDATE SET value = excluded.value, sync_count = excluded.sync_count, modified_at = excluded.modified_at
                        """, cancel,
                        ("@identity", identityId), ("@dataset", dataset), ("@key", change.Key),
                        ("@value", change.Value), ("@count", newCount), ("@now", nowMs));
                // Must be in the same transaction as the records, or their count could run ahead
                // of the dataset's.
                await ExecuteAsync(connection, transaction,
                    "UPDATE datasets SET sync_count = @count WHERE identity_id = @identity AND name = @dataset",
                    cancel, ("@count", newCount), ("@identity", identityId), ("@dataset", dataset));
            }

            // The client knows its accepted changes already and gets its conflicts in their own
            // list. A push skipped as equal is not in this set, so it can come back below with the
            // newer count.
            var pushedKeys = changes.Select(c => c.Key).Concat(conflicts.Select(c => c.Key)).ToHashSet(StringComparer.Ordinal);
            var changedElsewhere = stored.Values
                .Where(r => r.SyncCount > clientSyncCount && !pushedKeys.Contains(r.Key))
                .OrderBy(r => r.Key, StringComparer.Ordinal)
                .ToList();
            // Commits even when nothing changed, in which case the count returned is the one read
            // at the start.
            return WriteOutcome<DatasetSyncResult>.Keep(new DatasetSyncResult(newCount, changedElsewhere, conflicts, TooManyRecords: false));
        }, cancel);
    }

    // ---- players ----

    public async Task<RegistrationOutcome> RegisterPlayerAsync(
        string identityId, string name, string nameKey, string country, long nowMs, CancellationToken cancel)
    {
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            // Answers the usual clash without running into the unique index. A name held by the
            // same identity passes, so players can register again to change their country or the
            // spelling of their name.
            var holders = await QueryAsync(connection, transaction,
                "SELECT identity_id FROM players WHERE name_key = @key", r => r.GetString(0), cancel, ("@key", nameKey));
            if (holders.Count > 0 && holders[0] != identityId) return WriteOutcome<RegistrationOutcome>.Drop(RegistrationOutcome.NameTaken);
            // ON CONFLICT covers only identity_id, so a clash on another unique column arrives as
            // an exception. PostgreSQL accepts no further statements in a transaction after such
            // an error, which leaves Drop as the only way out.
            try
            {
                // A repeated registration updates the row but leaves registered_at at its first
                // value.
                await ExecuteAsync(connection, transaction,
                    """
                    INSERT INTO players (identity_id, name, name_key, country, registered_at)
                    VALUES (@identity, @name, @key, @country, @now)
                    ON CONFLICT (identity_id)
                    DO UPDATE SET name = excluded.name, name_key = excluded.name_key, country = excluded.country
                    """, cancel,
                    ("@identity", identityId), ("@name", name), ("@key", nameKey), ("@country", country), ("@now", nowMs));
                return WriteOutcome<RegistrationOutcome>.Keep(RegistrationOutcome.Registered);
            }
            catch (DbException e) when (dialect.IsUniqueViolation(e))
            {
                // Another player took the name between our look and our write.
                return WriteOutcome<RegistrationOutcome>.Drop(RegistrationOutcome.NameTaken);
            }
        }, cancel);
    }

    public async Task<PlayerRecord?> FindPlayerAsync(string identityId, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        return await QuerySingleAsync(connection, null,
            "SELECT identity_id, name, country FROM players WHERE identity_id = @identity",
            r => new PlayerRecord(r.GetString(0), r.GetString(1), r.GetString(2)), cancel, ("@identity", identityId));
    }

    // ---- entries and scores ----

    public async Task<EntryOutcome> RegisterEntryAsync(ScheduledEvent scheduled, string identityId, string tokenHash, long nowMs, CancellationToken cancel)
    {
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            // The event's row must exist before the entry: SubmitScoreAsync joins entries to
            // events, and the closing queries find only events and cups that have a row.
            await EnsureEventAsync(connection, transaction, scheduled, cancel);
            int rows = await ExecuteAsync(connection, transaction,
                """
                INSERT INTO entries (token_hash, event_id, identity_id, entered_at) VALUES (@hash, @event, @identity, @now)
                ON CONFLICT (event_id, identity_id) DO NOTHING
                """, cancel, ("@hash", tokenHash), ("@event", scheduled.Id), ("@identity", identityId), ("@now", nowMs));
            // The first entry stands together with its token hash, so the token of this second
            // attempt will not be accepted for a score. Dropping loses nothing, since the event
            // was stored with the first entry.
            if (rows == 0) return WriteOutcome<EntryOutcome>.Drop(EntryOutcome.AlreadyEntered);
            return WriteOutcome<EntryOutcome>.Keep(EntryOutcome.Entered);
        }, cancel);
    }

    /// <summary>
    /// Writes the cup before the event that refers to it. DO NOTHING means the first stored version
    /// stays: a later change of title or end time in the schedule doesn't reach a row that is
    /// already there.
    /// </summary>
    private static async Task EnsureEventAsync(DbConnection connection, DbTransaction transaction, ScheduledEvent e, CancellationToken cancel)
    {
        await ExecuteAsync(connection, transaction,
            "INSERT INTO cups (id, name, ends_at) VALUES (@id, @name, @ends) ON CONFLICT (id) DO NOTHING",
            cancel, ("@id", e.CupId), ("@name", e.CupName), ("@ends", e.CupEndsAtMs));
        await ExecuteAsync(connection, transaction,
            """
            INSERT INTO events (id, cup_id, title, starts_at, ends_at) VALUES (@id, @cup, @title, @starts, @ends)
            ON CONFLICT (id) DO NOTHING
            """, cancel, ("@id", e.Id), ("@cup", e.CupId), ("@title", e.Title), ("@starts", e.StartsAtMs), ("@ends", e.EndsAtMs));
    }

    public async Task<ScoreOutcome> SubmitScoreAsync(ScoreSubmission submission, CancellationToken cancel)
    {
        // PostgreSQL scores leave here for the dialect's own batch writer, so a change to the
        // rules below has to be made there as well.
        if (dialect is PostgresDialect postgres) return await postgres.Scores.SubmitAsync(submission);
        // The SELECT yields a row only if token and identity belong to one entry, the event is
        // still open and the sheet is no longer than the target count for its title; an unknown
        // title allows a length of 0. A score arriving at exactly ends_at is refused, which
        // matches EventsDueForResultsAsync, where the event is due from that same moment.
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            // One statement takes a good score (SQLite; PostgreSQL takes them a batch at a time).
            // The one writer keeps the event from being closed while the score goes in, so a score
            // is either counted for the cup or refused, never stored and left out.
            int rows = await ExecuteAsync(connection, transaction,
                """
                INSERT INTO scores (event_id, identity_id, total, sheet, submitted_at)
                SELECT e.event_id, e.identity_id, @total, @sheet, @now
                FROM entries e JOIN events ev ON ev.id = e.event_id
                WHERE e.token_hash = @hash AND e.identity_id = @identity
                  AND ev.closed_at IS NULL AND ev.ends_at > @now
                  AND @length <= CASE ev.title WHEN 'Skeet' THEN @skeet WHEN 'Trap' THEN @trap WHEN 'Double Trap' THEN @doubleTrap ELSE 0 END
                """ + dialect.ForShareOf("ev") + """

                ON CONFLICT (event_id, identity_id) DO NOTHING
                """, cancel,
                ("@hash", submission.TokenHash), ("@identity", submission.IdentityId), ("@total", (long)submission.TotalScore),
                ("@sheet", submission.ScoreSheet), ("@now", submission.NowMs), ("@length", (long)submission.ScoreSheet.Length),
                ("@skeet", (long)TargetCounts.ForTitle("Skeet")), ("@trap", (long)TargetCounts.ForTitle("Trap")),
                ("@doubleTrap", (long)TargetCounts.ForTitle("Double Trap")));
            if (rows == 1) return WriteOutcome<ScoreOutcome>.Keep(ScoreOutcome.Accepted);
            // No row means either that a condition failed or that this player already has a score,
            // which the statement can't tell apart, so the reason is looked up afterwards. Nothing
            // has been written by then, as writesOnlyLast promises.
            return WriteOutcome<ScoreOutcome>.Drop(await ScoreRefusals.WhyAsync(connection, transaction, submission, cancel));
        }, cancel, writesOnlyLast: true);
    }

    public async Task<IReadOnlyList<LeaderboardRow>> ReadLeaderboardAsync(long eventId, int limit, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        // The inner query cuts to the limit before players are joined, so names are looked up only
        // for the rows shown. The order is repeated outside because a join doesn't keep it. Equal
        // totals are ordered by id, and a score without a player row drops out, which can leave
        // fewer rows than the limit.
        return await QueryAsync(connection, null,
            """
            SELECT s.id, p.name, p.country, s.total, s.sheet
            FROM (SELECT id, identity_id, total, sheet FROM scores
                  WHERE event_id = @event ORDER BY total DESC, id LIMIT @limit) s
            JOIN players p ON p.identity_id = s.identity_id
            ORDER BY s.total DESC, s.id
            """, r => new LeaderboardRow(r.GetInt64(0), r.GetString(1), r.GetString(2), (int)r.GetInt64(3), r.GetString(4)),
            cancel, ("@event", eventId), ("@limit", (long)limit));
    }

    public async Task<IReadOnlyList<CupStandingRow>> ReadCupStandingsAsync(long cupId, int limit, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        return await ReadStandingsAsync(connection, null, cupId, limit, cancel);
    }

    /// <summary>
    /// Serves both the public standings and CloseCupAsync, which passes its transaction to see the
    /// cup as it closes it. CloseCupAsync hands the rows to Ranking one by one, so the descending
    /// order of points must stay.
    /// </summary>
    private static Task<List<CupStandingRow>> ReadStandingsAsync(DbConnection connection, DbTransaction? transaction, long cupId, int limit, CancellationToken cancel) =>
        QueryAsync(connection, transaction,
            """
            SELECT c.identity_id, p.name, p.country, c.points
            FROM cup_points c JOIN players p ON p.identity_id = c.identity_id
            WHERE c.cup_id = @cup
            ORDER BY c.points DESC, p.name_key
            LIMIT @limit
            """, r => new CupStandingRow(r.GetString(0), r.GetString(1), r.GetString(2), (int)r.GetInt64(3)),
            cancel, ("@cup", cupId), ("@limit", (long)limit));

    public async Task<IReadOnlyList<HallOfFameCup>> ReadHallOfFameAsync(CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        // Name, country and points come from the copy made when the cup closed, not from players,
        // so a later change of name doesn't alter old results.
        var rows = await QueryAsync(connection, null,
            """
            SELECT c.id, c.name, h.place, h.name, h.country, h.points
            FROM hall_of_fame h JOIN cups c ON c.id = h.cup_id
            ORDER BY c.ends_at, c.id, h.place, h.points DESC, h.name
            """, r => (CupId: r.GetInt64(0), Title: r.GetString(1),
                       Medalist: new HallOfFameMedalist((int)r.GetInt64(2), r.GetString(3), r.GetString(4), (int)r.GetInt64(5))),
            cancel);
        // GroupBy keeps groups and their members in the order they first appear, so the ORDER BY
        // above still decides the order of cups and of medalists. Grouping by id as well as title
        // keeps two cups of the same name apart.
        return rows.GroupBy(r => (r.CupId, r.Title))
            .Select(g => new HallOfFameCup(g.Key.CupId, g.Key.Title, g.Select(r => r.Medalist).ToList()))
            .ToList();
    }

    // ---- end of events and cups ----

    public async Task<IReadOnlyList<long>> EventsDueForResultsAsync(long nowMs, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        // Lists the events CloseEventAsync can claim, oldest end first; its UPDATE tests the same
        // two conditions again, so an outdated list does no harm.
        return await QueryAsync(connection, null,
            "SELECT id FROM events WHERE closed_at IS NULL AND ends_at <= @now ORDER BY ends_at, id",
            r => r.GetInt64(0), cancel, ("@now", nowMs));
    }

    public async Task<IReadOnlyList<long>> CupsDueForHallOfFameAsync(long nowMs, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel);
        // A cup waits until its stored events are all closed, because each closing adds points and
        // the places are fixed only once. Events due at the same time therefore have to be closed
        // before this is asked.
        return await QueryAsync(connection, null,
            """
            SELECT c.id FROM cups c
            WHERE c.closed_at IS NULL AND c.ends_at <= @now
              AND NOT EXISTS (SELECT 1 FROM events e WHERE e.cup_id = c.id AND e.closed_at IS NULL)
            ORDER BY c.ends_at, c.id
            """, r => r.GetInt64(0), cancel, ("@now", nowMs));
    }

    /// <summary>
    /// The first element of pointsByRank is for rank 1, and its length is the number of places that
    /// earn points. False means the event is unknown, not over yet or already closed.
    /// </summary>
    public async Task<bool> CloseEventAsync(long eventId, IReadOnlyList<int> pointsByRank, long nowMs, CancellationToken cancel)
    {
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            // Has to come before the claim and the reading of the board; otherwise a score could
            // be committed after the board was read and never earn its points.
            await dialect.HoldScoresAsync(connection, transaction, cancel);
            // The claim: only one transaction, in any process, turns closed_at from null to a time.
            int claimed = await ExecuteAsync(connection, transaction,
                "UPDATE events SET closed_at = @now WHERE id = @event AND closed_at IS NULL AND ends_at <= @now",
                cancel, ("@event", eventId), ("@now", nowMs));
            // Stopping here is what keeps points from being given twice, since AddCupPointsAsync
            // adds to what is there.
            if (claimed == 0) return WriteOutcome<bool>.Drop(false);
            var awarded = await TopOfBoardAsync(connection, transaction, eventId, pointsByRank.Count, cancel);
            long cupId = (await QueryAsync(connection, transaction, "SELECT cup_id FROM events WHERE id = @event",
                r => r.GetInt64(0), cancel, ("@event", eventId)))[0];
            // Ranks start at 1 and the list at 0: with points 10, 8 and 6, rank 2 earns element 1,
            // which is 8. Players sharing a rank each get its full points. The index stays in
            // range because TopOfBoardAsync returns no rank above the list's length.
            foreach (var (identity, rank) in awarded)
                await AddCupPointsAsync(connection, transaction, cupId, identity, pointsByRank[rank - 1], cancel);
            // Everyone else who scored stands in the cup with what they had.
            await ExecuteAsync(connection, transaction,
                """
                INSERT INTO cup_points (cup_id, identity_id, points)
                SELECT @cup, s.identity_id, 0 FROM scores s WHERE s.event_id = @event
                ON CONFLICT (cup_id, identity_id) DO NOTHING
                """, cancel, ("@cup", cupId), ("@event", eventId));
            // The claim and the points are committed together. If anything above throws, closed_at
            // stays null and the event is due again on the next pass.
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }

    /// <summary>The scores ranked within the first <paramref name="places"/> places, ties included.</summary>
    private static async Task<List<(string Identity, int Rank)>> TopOfBoardAsync(
        DbConnection connection, DbTransaction transaction, long eventId, int places, CancellationToken cancel)
    {
        var top = new List<(string, int)>();
        // With no places to reward the board needn't be read; the caller still enters the scorers
        // with 0 points.
        if (places == 0) return top;
        // Reads row by row instead of through QueryAsync, which would load the whole board, so
        // that the loop can stop early. The command comes straight from Command and is disposed
        // here.
        await using var command = Command(connection, transaction,
            "SELECT identity_id, total FROM scores WHERE event_id = @event ORDER BY total DESC, id", ("@event", eventId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // Carries its state from one score to the next, so each board needs a new one and its rows
        // in descending order.
        var ranking = new Ranking();
        while (await reader.ReadAsync(cancel))
        {
            int rank = ranking.Next(reader.GetInt64(1));
            // Stops on the rank and not on the number of rows: with 3 places, a further score that
            // shares rank 3 still gets in.
            if (rank > places) break;
            top.Add((reader.GetString(0), rank));
        }
        return top;
    }

    /// <summary>
    /// Adds to the points from earlier events of the cup: 12 stored and 8 new make 20. Running it
    /// twice would count twice, so it belongs behind the claim in CloseEventAsync.
    /// </summary>
    private static Task<int> AddCupPointsAsync(DbConnection connection, DbTransaction transaction, long cupId, string identity, int points, CancellationToken cancel) =>
        ExecuteAsync(connection, transaction,
            """
            INSERT INTO cup_points (cup_id, identity_id, points) VALUES (@cup, @identity, @points)
            ON CONFLICT (cup_id, identity_id) DO UPDATE SET points = cup_points.points + excluded.points
            """, cancel, ("@cup", cupId), ("@identity", identity), ("@points", (long)points));

    /// <summary>
    /// Meant for ids from CupsDueForHallOfFameAsync, as the check that the cup's events are closed
    /// is made there and not here.
    /// </summary>
    public async Task<bool> CloseCupAsync(long cupId, long nowMs, CancellationToken cancel)
    {
        return await dialect.WriteAsync(async (connection, transaction) =>
        {
            // Works like the claim on an event: of several callers only one changes the row, and
            // the others get 0 and write no medals.
            int claimed = await ExecuteAsync(connection, transaction,
                "UPDATE cups SET closed_at = @now WHERE id = @cup AND closed_at IS NULL AND ends_at <= @now",
                cancel, ("@cup", cupId), ("@now", nowMs));
            if (claimed == 0) return WriteOutcome<bool>.Drop(false);
            // Asks for all standings, because any number of players can share third place and a
            // fixed limit might cut some off.
            var standings = await ReadStandingsAsync(connection, transaction, cupId, int.MaxValue, cancel);
            var ranking = new Ranking();
            for (int i = 0; i < standings.Count; i++)
            {
                int rank = ranking.Next(standings[i].Points);
                // Three places, but not always three rows, since players with equal points can
                // share one. The standings come in descending order, so no later row can rank
                // higher.
                if (rank > 3) break;
                // Name and country are copied as they are now, because RegisterPlayerAsync can
                // change them later.
                await ExecuteAsync(connection, transaction,
                    """
                    INSERT INTO hall_of_fame (cup_id, identity_id, place, name, country, points)
                    VALUES (@cup, @identity, @place, @name, @country, @points)
                    """, cancel,
                    ("@cup", cupId), ("@identity", standings[i].IdentityId), ("@place", (long)rank),
                    ("@name", standings[i].Name), ("@country", standings[i].Country), ("@points", (long)standings[i].Points));
            }
            // Claim and medals are committed as one, so a failure on the way leaves the cup open
            // for another try.
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }

    // ---- analytics ----

    public async Task StoreAnalyticsAsync(string? identityId, string appId, IReadOnlyList<AnalyticsEvent> events, long nowMs, CancellationToken cancel)
    {
        // One transaction for the whole batch: if one insert fails, none of its events are kept.
        // An empty list writes nothing and still succeeds.
        await dialect.WriteAsync(async (connection, transaction) =>
        {
            // All events of a batch get the same received_at, while client_timestamp keeps the
            // time each event brought with it. A null identity is stored as NULL.
            foreach (var e in events)
                await ExecuteAsync(connection, transaction,
                    """
                    INSERT INTO analytics_events (identity_id, app_id, event_type, session_id, client_timestamp, attributes, metrics, received_at)
                    VALUES (@identity, @app, @type, @session, @time, @attributes, @metrics, @now)
                    """, cancel,
                    ("@identity", identityId), ("@app", appId), ("@type", e.EventType), ("@session", e.SessionId),
                    ("@time", e.ClientTimestamp), ("@attributes", e.AttributesJson), ("@metrics", e.MetricsJson), ("@now", nowMs));
            return WriteOutcome<bool>.Keep(true);
        }, cancel);
    }
}
