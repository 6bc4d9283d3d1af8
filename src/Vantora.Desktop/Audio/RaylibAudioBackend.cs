using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantora.Engine;

namespace Vantora.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on raylib's sound device through the game's own <see cref="AudioMixer"/>: one stereo
/// stream that the device's thread fills from the mixer whenever it needs frames, so overlapping sounds layer,
/// every voice keeps its pan and level, and the mixer's limiter is the last thing before the speakers.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int SampleRate = 48000;

    /// <summary>
    /// The sound library pans every stream it plays, centred at 0.6875 of full level on each side (measured from its
    /// output); the mix is already panned, so the stream's own volume undoes that and the mixer's limiter stays last.
    /// </summary>
    private const float StreamPanCompensation = 1f / 0.6875f;

    /// <summary>The mixer the device thread pulls from; the native callback cannot carry a reference of its own.</summary>
    private static volatile AudioMixer? live;

    private readonly AudioMixer mixer = new(SampleRate);
    private readonly AudioStream stream;

    private RaylibAudioBackend()
    {
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        live = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, StreamPanCompensation);
        Raylib.PlayAudioStream(stream);
    }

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

    public int Play(AudioClip clip, float volume, float pitch, float pan, float delay, bool loop) =>
        mixer.Play(clip, volume, pitch, pan, delay, loop);

    public void Stop(int voice) => mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => mixer.SetPitch(voice, pitch);

    public void SetPan(int voice, float pan) => mixer.SetPan(voice, pan);

    public void SetMasterVolume(float volume) => mixer.SetMasterVolume(volume);

    /// <summary>Called on the sound device's thread for the next frames of 32-bit stereo.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        AudioMixer? mixer = live;
        if (mixer is null) output.Clear();
        else mixer.Render(output);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        live = null;
        Raylib.CloseAudioDevice();
    }
}
