namespace Vantora.Server.Datasets;

/// <summary>A pushed record that was not applied because the cloud's copy is newer.</summary>
public sealed record SyncConflictAnswer(string Key, string? LocalValue, string? RemoteValue, long RemoteSyncCount);
