namespace Vantora.Game.Platform;

/// <summary>Stands in for the replay-recording service until the desktop has one: it reports "not supported" and records nothing.</summary>
public sealed class UnsupportedReplayRecorder : IReplayRecorder
{
    public bool IsSupported => false;

    public bool IsRecording => false;

    public byte[]? Thumbnail => null;

    public bool IsLowMemoryDevice { get; private set; }

    public void StartRecording() => Log.Info("replay recording: not supported");

    public void StopRecording() { }

    public void SetMetadata(string key, string value) { }

    public void ShowSharingDialog() => Log.Info("replay sharing: not supported");

    public void ShowReplayBrowser() => Log.Info("replay browser: not supported");

    public void SetLowMemoryDevice(bool lowMemory) => IsLowMemoryDevice = lowMemory;
}
