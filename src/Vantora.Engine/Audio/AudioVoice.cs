namespace Vantora.Engine.Audio;

/// <summary>One sound in progress: a source's clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public bool IsOneShot;
    public float VolumeScale;
    public float Position;

    /// <summary>Seconds still to wait before the clip starts.</summary>
    public float Delay;
    public bool Loop;
    public bool JustStarted;
    public int Handle = -1;
    public float SentVolume;
    public float SentPitch;
    public float SentPan;

    /// <summary>Level and pan of where the source stands relative to the listener.</summary>
    public SpatialPlacement Placement = SpatialPlacement.Centred;

    public float Volume => (Source?.Volume ?? 1f) * VolumeScale * Placement.Gain;

    public float Pitch => Source?.Pitch ?? 1f;

    public void Reset()
    {
        Source = null;
        Clip = null;
        IsOneShot = false;
        VolumeScale = 1f;
        Position = 0f;
        Delay = 0f;
        Loop = false;
        JustStarted = false;
        Handle = -1;
        Placement = SpatialPlacement.Centred;
    }
}
