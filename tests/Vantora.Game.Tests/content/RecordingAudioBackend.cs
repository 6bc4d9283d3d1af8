/*
 * Lets a test ask which sounds the game started: set as the audio world's backend, it numbers
 * voices as Play is called, and tests find them by clip name and match their handles against the
 * stops.
 */
namespace Vantora.Game.Tests.Content;

/// <summary>Stands for the sound device: keeps every voice started (clip, level, pan, delay) and every stop.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int next;

    public List<Voice> Started { get; } = new();

    public List<int> Stopped { get; } = new();

    /// <summary>
    /// A prefix covers numbered variants, so "ClayBreak" finds "ClayBreak0" and "ClayBreak2". The
    /// query is lazy and sees voices started up to its enumeration.
    /// </summary>
    public IEnumerable<Voice> Of(string clipPrefix) => Started.Where(v => v.Clip.StartsWith(clipPrefix, StringComparison.Ordinal));

    public int Play(AudioClip clip, float volume, float pitch, float pan, float delay, bool loop)
    {
        // The handle equals the voice's index in Started, counting from 0.
        Started.Add(new Voice(next, clip.Name, volume, pan, delay));
        return next++;
    }

    public void Stop(int voice) => Stopped.Add(voice);
    /// <summary>
    /// Later changes are dropped, so a Voice keeps the values it was started with.
    /// </summary>
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetPan(int voice, float pan) { }
    public void SetMasterVolume(float volume) { }

    public sealed record Voice(int Handle, string Clip, float Volume, float Pan, float Delay);
}
