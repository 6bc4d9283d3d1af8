using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop;

/// <summary>
/// Plays the engine's voices on raylib's audio device. Each clip is loaded once; overlapping voices of a clip play
/// through aliases of its sound. Looping voices are restarted when they run out.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> sounds = new();
    private readonly Dictionary<int, Stack<Sound>> spareAliases = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int nextHandle;

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; null (after one log line) when there is none, and the game runs silently.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        bool ready = NativeOutputSilencer.Run(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (ready) return new RaylibAudioBackend();
        Log.Info("audio: no sound device found; the game runs silently");
        return null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Sound sound = TakeAlias(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, pitch));
        Raylib.PlaySound(sound);
        int handle = nextHandle++;
        voices[handle] = new Voice(clip.Id, sound, loop);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out Voice? playing)) return;
        Raylib.StopSound(playing.Sound);
        spareAliases[playing.ClipId].Push(playing.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? playing)) Raylib.SetSoundVolume(playing.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out Voice? playing)) Raylib.SetSoundPitch(playing.Sound, MathF.Max(0.01f, pitch));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once per frame: restarts looping voices that reached their end.</summary>
    public void Update()
    {
        foreach (Voice voice in voices.Values)
            if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
    }

    private Sound TakeAlias(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip.Id, out Sound sound))
        {
            sound = Load(clip);
            sounds[clip.Id] = sound;
            spareAliases[clip.Id] = new Stack<Sound>();
        }
        Stack<Sound> spare = spareAliases[clip.Id];
        return spare.Count > 0 ? spare.Pop() : Raylib.LoadSoundAlias(sound);
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (Voice voice in voices.Values) Raylib.StopSound(voice.Sound);
        foreach (Stack<Sound> aliases in spareAliases.Values)
            foreach (Sound alias in aliases) Raylib.UnloadSoundAlias(alias);
        foreach (Voice voice in voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (Sound sound in sounds.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        sounds.Clear();
        spareAliases.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed record Voice(int ClipId, Sound Sound, bool Loop);
}
