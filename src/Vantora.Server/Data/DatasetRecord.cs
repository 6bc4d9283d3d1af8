/*
 * Pairs a dataset key with its sync count and nullable value.
 */
namespace Vantora.Server.Data;

public sealed record DatasetRecord(string Key, string? Value, long SyncCount);
