namespace Vantora.Server.Datasets;

/// <summary>A record as the cloud holds it; a null value is a deleted record.</summary>
public sealed record SyncRecordAnswer(string Key, string? Value, long SyncCount);
