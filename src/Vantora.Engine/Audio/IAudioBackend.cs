namespace Vantora.Engine.Audio;

/// <summary>
/// The sound device the audio world plays through (the desktop's; none when headless). The engine decides when a
/// voice starts and ends and where it is heard; the back end only makes it audible.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts a voice of <paramref name="clip"/> after <paramref name="delay"/> seconds, at <paramref name="pan"/>
    /// (−1 left, 0 centre, +1 right); returns its handle, or −1 when it cannot be played.
    /// </summary>
    int Play(AudioClip clip, float volume, float pitch, float pan, float delay, bool loop);

    void Stop(int voice);

    /// <summary>Sets a playing voice's own volume (0 to 1, before the global volume).</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Sets a playing voice's pan, −1 (left) to +1 (right).</summary>
    void SetPan(int voice, float pan);

    /// <summary>The global volume (0 to 1) applied on top of every voice.</summary>
    void SetMasterVolume(float volume);
}
