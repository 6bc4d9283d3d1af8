namespace Vantora.Game.Platform;

/// <summary>The replay-recording service. Callers skip every step when it is not supported.</summary>
public interface IReplayRecorder
{
    bool IsSupported { get; }

    bool IsRecording { get; }

    void StartRecording();

    void StopRecording();

    /// <summary>Attaches a value (such as "level_name" or "score") to the current recording.</summary>
    void SetMetadata(string key, string value);

    /// <summary>A PNG picture of the last recording, or null when there is none.</summary>
    byte[]? Thumbnail { get; }

    void ShowSharingDialog();

    void ShowReplayBrowser();

    /// <summary>Whether the device was reported as short of memory.</summary>
    bool IsLowMemoryDevice { get; }

    /// <summary>Tells the service that the device is short of memory, so it records more frugally.</summary>
    void SetLowMemoryDevice(bool lowMemory);
}
