/*
 * Stands in for the platform's replay service and lets tests read, in order, what the game asked
 * it to do.
 */
namespace Vantora.Game.Tests.Disciplines;

/// <summary>A replay service that is supported and records what the game asks of it.</summary>
internal sealed class RecordingReplayRecorder : IReplayRecorder
{
    /// <summary>
    /// Holds starts, stops and the two dialogs in call order; metadata and the low memory setting
    /// are kept in their own properties and add no entry here.
    /// </summary>
    public List<string> Calls { get; } = [];
    public Dictionary<string, string> Metadata { get; } = [];

    public bool IsSupported { get; set; } = true;
    /// <summary>
    /// Follows start and stop, but a test can also set it to begin in the middle of a recording.
    /// </summary>
    public bool IsRecording { get; set; }
    public byte[]? Thumbnail => null;
    public bool IsLowMemoryDevice { get; private set; }

    public void StartRecording()
    {
        Calls.Add("Start");
        IsRecording = true;
    }

    public void StopRecording()
    {
        Calls.Add("Stop");
        IsRecording = false;
    }

    public void SetMetadata(string key, string value) => Metadata[key] = value;
    public void ShowSharingDialog() => Calls.Add("Share");
    public void ShowReplayBrowser() => Calls.Add("Browse");
    public void SetLowMemoryDevice(bool lowMemory) => IsLowMemoryDevice = lowMemory;
}
