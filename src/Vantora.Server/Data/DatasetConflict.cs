namespace Vantora.Server.Data;

/// <summary>A pushed record that another device changed first: the cloud's value is kept.</summary>
public sealed record DatasetConflict(string Key, string? LocalValue, string? RemoteValue, long RemoteSyncCount);
