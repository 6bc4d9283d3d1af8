using Vantora.Server.Events;

namespace Vantora.Server.Data;

/// <summary>
/// Everything the server keeps, behind one interface for both databases. Every method that
/// changes data commits before it returns, so an acknowledged answer is a stored one.
/// </summary>
public interface IServerStore
{
    Task MigrateAsync(CancellationToken cancel);
    Task<bool> PingAsync(CancellationToken cancel);

    Task<bool> CreateAccountAsync(NewAccount account, CancellationToken cancel);
    Task<AccountRecord?> FindAccountByLoginKeyAsync(string loginKey, CancellationToken cancel);
    Task SaveAccessTokenAsync(string tokenHash, long accountId, long nowMs, CancellationToken cancel);
    Task<AccountRecord?> FindAccountByAccessTokenAsync(string tokenHash, CancellationToken cancel);
    Task RevokeAccessTokenAsync(string tokenHash, CancellationToken cancel);

    Task<string> IdentityForAccountAsync(long accountId, string newIdentityId, long nowMs, CancellationToken cancel);
    Task CreateAnonymousIdentityAsync(string identityId, long nowMs, CancellationToken cancel);
    Task SaveSessionAsync(string tokenHash, string identityId, long expiresAtMs, CancellationToken cancel);
    Task<SessionRecord?> FindSessionAsync(string tokenHash, CancellationToken cancel);

    Task<DatasetSyncResult> SyncDatasetAsync(
        string identityId, string dataset, long clientSyncCount, IReadOnlyList<DatasetRecordPush> pushes,
        int maxRecords, long nowMs, CancellationToken cancel);

    Task<RegistrationOutcome> RegisterPlayerAsync(
        string identityId, string name, string nameKey, string country, long nowMs, CancellationToken cancel);
    Task<PlayerRecord?> FindPlayerAsync(string identityId, CancellationToken cancel);

    Task<EntryOutcome> RegisterEntryAsync(ScheduledEvent scheduled, string identityId, string tokenHash, long nowMs, CancellationToken cancel);
    Task<ScoreOutcome> SubmitScoreAsync(ScoreSubmission submission, CancellationToken cancel);
    Task<IReadOnlyList<LeaderboardRow>> ReadLeaderboardAsync(long eventId, int limit, CancellationToken cancel);
    Task<IReadOnlyList<CupStandingRow>> ReadCupStandingsAsync(long cupId, int limit, CancellationToken cancel);
    Task<IReadOnlyList<HallOfFameCup>> ReadHallOfFameAsync(CancellationToken cancel);

    Task<IReadOnlyList<long>> EventsDueForResultsAsync(long nowMs, CancellationToken cancel);
    Task<IReadOnlyList<long>> CupsDueForHallOfFameAsync(long nowMs, CancellationToken cancel);

    /// <summary>Awards cup points for an ended event; true only for the one call, in any process,
    /// that did the work.</summary>
    Task<bool> CloseEventAsync(long eventId, IReadOnlyList<int> pointsByRank, long nowMs, CancellationToken cancel);

    /// <summary>Writes a finished cup's medallists; true only for the one call that did the work.</summary>
    Task<bool> CloseCupAsync(long cupId, long nowMs, CancellationToken cancel);

    Task StoreAnalyticsAsync(string? identityId, string appId, IReadOnlyList<AnalyticsEvent> events, long nowMs, CancellationToken cancel);
}
