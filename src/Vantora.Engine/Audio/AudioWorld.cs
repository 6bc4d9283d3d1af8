namespace Vantora.Engine.Audio;

/// <summary>
/// The sounds in progress and the global volume. The engine keeps each voice's time itself — once per frame on
/// unscaled time — and ends a voice when its clip has played through unless it loops, with or without a back end;
/// a back end (the desktop's sound device) is told when voices start, change and stop. Where a source stands
/// relative to the listener (the main camera unless <see cref="Listener"/> says otherwise) sets each voice's level
/// and pan, at its start and every frame after.
/// </summary>
public sealed class AudioWorld : IEngineSystem
{
    SystemHooks IEngineSystem.Hooks => SystemHooks.AfterLateUpdate;

    /// <summary>Voices made up front: a busy range (a pair thrown, both barrels, breaks, calls) never has to make one in play.</summary>
    private const int PreparedVoices = 32;

    private readonly List<AudioVoice> voices = new(PreparedVoices);
    private readonly Stack<AudioVoice> spare = new(PreparedVoices);
    private World? world;
    private IAudioBackend? backend;
    private float volume = 1f;

    public int Order => 90;

    /// <summary>Global volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Mathf.Clamp01(value);
            backend?.SetMasterVolume(volume);
        }
    }

    /// <summary>Where sound is played; null keeps the game silent (headless, or no sound device).</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            backend?.SetMasterVolume(volume);
        }
    }

    /// <summary>The ears placed sounds are heard from; the main camera's when null.</summary>
    public Transform? Listener { get; set; }

    public int PlayingVoiceCount => voices.Count;

    public AudioWorld()
    {
        for (int i = 0; i < PreparedVoices; i++) spare.Push(new AudioVoice());
    }

    public void Attach(World world) => this.world = world;

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop, float delay = 0f)
    {
        AudioVoice voice = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        voice.Reset();
        voice.Source = source;
        voice.Clip = clip;
        voice.IsOneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Loop = loop;
        voice.Delay = MathF.Max(0f, delay);
        voice.JustStarted = true;
        voice.Placement = PlacementOf(source);
        voice.SentVolume = voice.Volume;
        voice.SentPitch = voice.Pitch;
        voice.SentPan = voice.Placement.Pan;
        // A deferred clip is made here, on the game's thread, never in the sound device's mixing callback.
        if (backend is not null) _ = clip.Samples;
        voice.Handle = backend?.Play(clip, voice.SentVolume, voice.SentPitch, voice.SentPan, voice.Delay, loop) ?? -1;
        if (oneShot) source.OneShotsPlaying++;
        else source.ClipVoicesPlaying++;
        voices.Add(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        int index = voices.IndexOf(voice);
        if (index >= 0) End(index);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) End(i);
    }

    /// <summary>Ends the earliest started clip voice of <paramref name="source"/> (not its one-shots).</summary>
    internal void StopOldestClipVoice(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Source == source && !voices[i].IsOneShot)
            {
                End(i);
                return;
            }
    }

    public void AfterLateUpdate()
    {
        float deltaTime = world?.Time.UnscaledDeltaTime ?? 0f;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            AudioVoice voice = voices[i];
            if (voice.JustStarted)
            {
                // A voice started during this frame has not played any of the frame's time yet.
                voice.JustStarted = false;
                continue;
            }
            if (Advance(voice, deltaTime)) End(i);
            else SyncBackend(voice);
        }
    }

    /// <summary>Moves a voice on; true when it has played through.</summary>
    private static bool Advance(AudioVoice voice, float deltaTime)
    {
        if (voice.Delay > 0f)
        {
            float waited = MathF.Min(voice.Delay, deltaTime);
            voice.Delay -= waited;
            deltaTime -= waited;
        }
        float length = voice.Clip!.Length;
        voice.Position += deltaTime * MathF.Max(0f, voice.Pitch);
        if (!voice.Loop) return voice.Position >= length;
        if (length > 0f && voice.Position >= length) voice.Position %= length;
        return false;
    }

    private void SyncBackend(AudioVoice voice)
    {
        if (backend is null || voice.Handle < 0) return;
        if (voice.Source is { } source) voice.Placement = PlacementOf(source);
        float currentVolume = voice.Volume, currentPitch = voice.Pitch, currentPan = voice.Placement.Pan;
        if (currentVolume != voice.SentVolume)
        {
            voice.SentVolume = currentVolume;
            backend.SetVolume(voice.Handle, currentVolume);
        }
        if (currentPitch != voice.SentPitch)
        {
            voice.SentPitch = currentPitch;
            backend.SetPitch(voice.Handle, currentPitch);
        }
        if (currentPan != voice.SentPan)
        {
            voice.SentPan = currentPan;
            backend.SetPan(voice.Handle, currentPan);
        }
    }

    private SpatialPlacement PlacementOf(AudioSource source)
    {
        if (source.SpatialBlend <= 0f) return SpatialPlacement.Centred;
        Transform? ears = Listener ?? world?.GetSystem<RenderWorld>().MainCamera?.Transform;
        if (ears is null) return SpatialPlacement.Centred;
        return SpatialPlacement.Of(source.Transform.Position, ears.Position, ears.Right, source.SpatialBlend, source.MinDistance);
    }

    private void End(int index)
    {
        AudioVoice voice = voices[index];
        voices.RemoveAt(index);
        if (voice.Handle >= 0) backend?.Stop(voice.Handle);
        AudioSource? source = voice.Source;
        if (source is not null)
        {
            if (voice.IsOneShot) source.OneShotsPlaying--;
            else
            {
                source.ClipVoicesPlaying--;
                if (source.MainVoice == voice) source.MainVoice = null;
            }
        }
        voice.Reset();
        spare.Push(voice);
    }

    public void Shutdown()
    {
        for (int i = voices.Count - 1; i >= 0; i--) End(i);
    }
}
