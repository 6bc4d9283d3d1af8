/*
 * Bundles what SyncDatasetAsync returns, with conflicts listed apart from records.
 */
namespace Vantora.Server.Data;

public sealed record DatasetSyncResult(
    long SyncCount,
    IReadOnlyList<DatasetRecord> Records,
    IReadOnlyList<DatasetConflict> Conflicts,
    bool TooManyRecords);
