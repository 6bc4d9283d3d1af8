namespace Vantora.Engine.Audio;

/// <summary>
/// Plays clips on an object: its own <see cref="Clip"/> (with <see cref="Play"/> and <see cref="Stop"/>) and any
/// number of overlapping one-shots. Sounds run on unscaled time, so they finish while the game is paused.
/// A source with <see cref="SpatialBlend"/> above 0 is heard from where it stands: quieter far from the listener
/// and panned to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private int maxVoices = 1;

    internal AudioVoice? MainVoice;
    internal int OneShotsPlaying;
    internal int ClipVoicesPlaying;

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

    /// <summary>0: heard centred at full level wherever it is; 1: placed by where it stands relative to the listener.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Mathf.Clamp01(value);
    }

    /// <summary>Within this distance a placed source is heard at full level; beyond, it falls 6 dB per doubling.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>
    /// How many plays of <see cref="Clip"/> may sound at once. 1 (the default): <see cref="Play"/> restarts the clip.
    /// More: a new play layers over the ones still sounding (a second shot over the first's echo), and only when
    /// that many already sound does the oldest give way.
    /// </summary>
    public int MaxVoices
    {
        get => maxVoices;
        set => maxVoices = Math.Max(1, value);
    }

    /// <summary>The clip or a one-shot is sounding (or waiting out its delay).</summary>
    public bool IsPlaying => ClipVoicesPlaying > 0 || OneShotsPlaying > 0;

    /// <summary>Seconds into the latest play of <see cref="Clip"/>; 0 when it is not playing.</summary>
    public float Time => MainVoice?.Position ?? 0f;

    private AudioWorld Audio => GameObject.World.GetSystem<AudioWorld>();

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it, or layering it; see <see cref="MaxVoices"/>). Needs an active, enabled source.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>As <see cref="Play"/>, the clip starting <paramref name="delay"/> seconds from now (unscaled time).</summary>
    public void PlayDelayed(float delay)
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        if (maxVoices == 1)
        {
            if (MainVoice is not null) Audio.Stop(MainVoice);
        }
        else
        {
            while (ClipVoicesPlaying >= maxVoices) Audio.StopOldestClipVoice(this);
        }
        MainVoice = Audio.Start(this, Clip, 1f, oneShot: false, Loop, delay);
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
