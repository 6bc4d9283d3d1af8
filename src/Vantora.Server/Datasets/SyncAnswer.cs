/*
 * Carries one sync's new count, changed records and refused pushes.
 */
namespace Vantora.Server.Datasets;

public sealed record SyncAnswer(long SyncCount, IReadOnlyList<SyncRecordAnswer> Records, IReadOnlyList<SyncConflictAnswer> Conflicts);
