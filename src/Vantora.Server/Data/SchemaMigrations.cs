/*
 * Holds the SQL that builds the database, as pairs of a version and a script. SchemaMigrator walks
 * the list in order, skips each version already recorded in schema_migrations, and runs the others
 * with "{id}" replaced by the dialect's identity column. The rest of a script reaches the database
 * as written, so it has to be SQL that both dialects accept. Editing a script whose version is
 * recorded changes nothing in that database, while a new one would get the edited form. Other code
 * leans on the constraints: PostgresScoreBatcher's ON CONFLICT needs the unique pair of event and
 * identity in scores.
 */
namespace Vantora.Server.Data;

/// <summary>
/// The schema, one numbered step after another. A step is never changed once released; a new
/// need is a new step. "{id}" stands for the dialect's identity column. Times are Unix
/// milliseconds, UTC. Secrets are stored only as SHA-256 hashes, passwords as salted slow hashes.
/// </summary>
public static class SchemaMigrations
{
    /// <summary>
    /// Tables come after the ones they reference, because a foreign key needs its target to exist
    /// on PostgreSQL. A null closed_at marks an event or cup as still open, and the two partial
    /// indexes hold only those rows. The unique but nullable account_id gives an account at most
    /// one identity, while many identities can have none. The scores_board index puts the best
    /// total first and breaks ties by id: totals 80 (id 2), 90 (id 4) and 80 (id 7) read as ids 4,
    /// 2, 7. The analytics_events table references no other table, so its rows do not depend on an
    /// identity row.
    /// </summary>
    public static IReadOnlyList<(int Version, string Sql)> Steps { get; } =
    [
        (1, """
            CREATE TABLE accounts (
                id {id},
                login_name TEXT NOT NULL,
                login_key TEXT NOT NULL UNIQUE,
                password_hash TEXT NOT NULL,
                display_name TEXT NOT NULL,
                country TEXT NOT NULL,
                created_at BIGINT NOT NULL);
            CREATE TABLE access_tokens (
                token_hash TEXT PRIMARY KEY,
                account_id BIGINT NOT NULL REFERENCES accounts(id),
                created_at BIGINT NOT NULL,
                revoked_at BIGINT NULL);
            CREATE TABLE identities (
                identity_id TEXT PRIMARY KEY,
                account_id BIGINT NULL UNIQUE REFERENCES accounts(id),
                created_at BIGINT NOT NULL);
            CREATE TABLE sessions (
                token_hash TEXT PRIMARY KEY,
                identity_id TEXT NOT NULL REFERENCES identities(identity_id),
                expires_at BIGINT NOT NULL);
            CREATE INDEX sessions_by_expiry ON sessions(expires_at);
            CREATE TABLE datasets (
                identity_id TEXT NOT NULL REFERENCES identities(identity_id),
                name TEXT NOT NULL,
                sync_count BIGINT NOT NULL,
                PRIMARY KEY (identity_id, name));
            CREATE TABLE dataset_records (
                identity_id TEXT NOT NULL,
                dataset TEXT NOT NULL,
                record_key TEXT NOT NULL,
                value TEXT NULL,
                sync_count BIGINT NOT NULL,
                modified_at BIGINT NOT NULL,
                PRIMARY KEY (identity_id, dataset, record_key),
                FOREIGN KEY (identity_id, dataset) REFERENCES datasets(identity_id, name));
            CREATE TABLE players (
                identity_id TEXT PRIMARY KEY REFERENCES identities(identity_id),
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                country TEXT NOT NULL,
                registered_at BIGINT NOT NULL);
            CREATE TABLE cups (
                id BIGINT PRIMARY KEY,
                name TEXT NOT NULL,
                ends_at BIGINT NOT NULL,
                closed_at BIGINT NULL);
            CREATE TABLE events (
                id BIGINT PRIMARY KEY,
                cup_id BIGINT NOT NULL REFERENCES cups(id),
                title TEXT NOT NULL,
                starts_at BIGINT NOT NULL,
                ends_at BIGINT NOT NULL,
                closed_at BIGINT NULL);
            CREATE INDEX events_open_by_end ON events(ends_at) WHERE closed_at IS NULL;
            CREATE INDEX cups_open_by_end ON cups(ends_at) WHERE closed_at IS NULL;
            CREATE TABLE entries (
                token_hash TEXT PRIMARY KEY,
                event_id BIGINT NOT NULL REFERENCES events(id),
                identity_id TEXT NOT NULL REFERENCES identities(identity_id),
                entered_at BIGINT NOT NULL,
                UNIQUE (event_id, identity_id));
            CREATE TABLE scores (
                id {id},
                event_id BIGINT NOT NULL REFERENCES events(id),
                identity_id TEXT NOT NULL REFERENCES identities(identity_id),
                total BIGINT NOT NULL,
                sheet TEXT NOT NULL,
                submitted_at BIGINT NOT NULL,
                UNIQUE (event_id, identity_id));
            CREATE INDEX scores_board ON scores(event_id, total DESC, id);
            CREATE TABLE cup_points (
                cup_id BIGINT NOT NULL REFERENCES cups(id),
                identity_id TEXT NOT NULL REFERENCES identities(identity_id),
                points BIGINT NOT NULL,
                PRIMARY KEY (cup_id, identity_id));
            CREATE INDEX cup_points_board ON cup_points(cup_id, points DESC);
            CREATE TABLE hall_of_fame (
                cup_id BIGINT NOT NULL REFERENCES cups(id),
                identity_id TEXT NOT NULL REFERENCES identities(identity_id),
                place BIGINT NOT NULL,
                name TEXT NOT NULL,
                country TEXT NOT NULL,
                points BIGINT NOT NULL,
                PRIMARY KEY (cup_id, identity_id));
            CREATE TABLE analytics_events (
                id {id},
                identity_id TEXT NULL,
                app_id TEXT NOT NULL,
                event_type TEXT NOT NULL,
                session_id TEXT NOT NULL,
                client_timestamp TEXT NOT NULL,
                attributes TEXT NOT NULL,
                metrics TEXT NOT NULL,
                received_at BIGINT NOT NULL);
            """),
    ];
}
