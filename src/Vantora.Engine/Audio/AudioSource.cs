namespace Vantora.Engine;

/// <summary>
/// Plays clips on an object: its own <see cref="Clip"/> (with <see cref="Play"/> and <see cref="Stop"/>) and any
/// number of overlapping one-shots. Sounds run on unscaled time, so they finish while the game is paused.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    internal AudioVoice? MainVoice;
    internal int OneShotsPlaying;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    /// <summary>Playback speed: 2 plays an octave higher in half the time.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip or a one-shot is sounding.</summary>
    public bool IsPlaying => MainVoice is not null || OneShotsPlaying > 0;

    /// <summary>Seconds into <see cref="Clip"/>; 0 when it is not playing.</summary>
    public float Time => MainVoice?.Position ?? 0f;

    private AudioWorld Audio => GameObject.World.GetSystem<AudioWorld>();

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it if it was playing). Needs an active, enabled source.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        if (MainVoice is not null) Audio.Stop(MainVoice);
        MainVoice = Audio.Start(this, Clip, 1f, oneShot: false, Loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => Audio.StopAll(this);

    /// <summary>Plays <paramref name="clip"/> once over whatever else sounds, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Audio.Start(this, clip, Mathf.Clamp01(volumeScale), oneShot: true, loop: false);
    }

    internal override void EngineEnable()
    {
        if (PlayOnAwake) Play();
    }

    internal override void EngineDisable() => Stop();

    internal override void EngineDestroy() => Stop();
}
