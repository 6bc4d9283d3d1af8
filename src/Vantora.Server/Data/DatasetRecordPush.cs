namespace Vantora.Server.Data;

/// <summary>A record the client changed: <see cref="SyncCount"/> is the record's sync count the client
/// last saw; a null value deletes the record.</summary>
public sealed record DatasetRecordPush(string Key, string? Value, long SyncCount);
