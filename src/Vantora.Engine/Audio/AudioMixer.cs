namespace Vantora.Engine.Audio;

/// <summary>
/// The game's own mixer: sums the voices it is told to play into interleaved stereo at one sample rate, each voice
/// at its volume and pan (after its delay, at its pitch), applies the global volume and then the
/// <see cref="PeakLimiter"/>, so the sum never clips at any volume. The desktop's sound device pulls from it on its
/// own thread; tests and tools pull from it to render offline what a player would hear. Playing, stopping and
/// rendering allocate nothing.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    /// <summary>A stopped voice fades out over this long rather than stopping on a click.</summary>
    private const float StopFadeSeconds = 0.005f;

    private readonly object gate = new();
    private readonly MixerVoice[] voices;
    private readonly PeakLimiter limiter;
    private readonly int stopFadeFrames;
    private float masterVolume = 1f, appliedMasterVolume = 1f;
    private int nextHandle;

    public AudioMixer(int sampleRate = 48000, int voiceCount = 48)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        SampleRate = sampleRate;
        voices = new MixerVoice[Math.Max(1, voiceCount)];
        for (int i = 0; i < voices.Length; i++) voices[i] = new MixerVoice();
        limiter = new PeakLimiter(sampleRate);
        stopFadeFrames = Math.Max(1, (int)(StopFadeSeconds * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>Frames the output runs behind: the limiter's look-ahead.</summary>
    public int Latency => limiter.Latency;

    /// <summary>Voices still sounding (fading ones included).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            lock (gate)
            {
                int count = 0;
                foreach (MixerVoice voice in voices) if (voice.Active) count++;
                return count;
            }
        }
    }

    /// <summary>The lowest gain the limiter applied since the last call (1: it did nothing).</summary>
    public float TakeLowestLimiterGain()
    {
        lock (gate) return limiter.TakeLowestGain();
    }

    public int Play(AudioClip clip, float volume, float pitch, float pan, float delay, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate)
        {
            MixerVoice? voice = FreeVoice();
            if (voice is null) return -1;
            voice.Handle = nextHandle++;
            if (nextHandle == int.MaxValue) nextHandle = 0;
            voice.Clip = clip;
            voice.Position = 0;
            voice.Step = Math.Max(0.01f, pitch) * clip.SampleRate / (double)SampleRate;
            voice.DelayFrames = Math.Max(0, (int)MathF.Round(delay * SampleRate));
            voice.Loop = loop;
            voice.Volume = volume;
            voice.Pan = pan;
            voice.TargetGains(out voice.LeftGain, out voice.RightGain);
            voice.FadeFrames = -1;
            voice.Started = false;
            return voice.Handle;
        }
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            MixerVoice? playing = Find(voice);
            if (playing is null) return;
            // A voice that has not sounded yet simply never starts.
            if (playing.DelayFrames > 0 || !playing.Started) playing.Clear();
            else if (playing.FadeFrames < 0) playing.FadeFrames = stopFadeFrames;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (gate)
            if (Find(voice) is { } playing) playing.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (gate)
            if (Find(voice) is { Clip: { } clip } playing) playing.Step = Math.Max(0.01f, pitch) * clip.SampleRate / (double)SampleRate;
    }

    public void SetPan(int voice, float pan)
    {
        lock (gate)
            if (Find(voice) is { } playing) playing.Pan = pan;
    }

    public void SetMasterVolume(float volume)
    {
        lock (gate) masterVolume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Fills <paramref name="interleaved"/> (left, right, left, …) with the next frames of the mix.</summary>
    public void Render(Span<float> interleaved)
    {
        lock (gate)
        {
            interleaved.Clear();
            int frames = interleaved.Length / 2;
            foreach (MixerVoice voice in voices)
                if (voice.Active) MixVoice(voice, interleaved, frames);
            ApplyMasterVolume(interleaved, frames);
            limiter.Process(interleaved);
        }
    }

    private void MixVoice(MixerVoice voice, Span<float> output, int frames)
    {
        int frame = 0;
        if (voice.DelayFrames > 0)
        {
            int wait = Math.Min(voice.DelayFrames, frames);
            voice.DelayFrames -= wait;
            frame = wait;
            if (voice.DelayFrames > 0) return;
        }
        voice.Started = true;
        float[] samples = voice.Clip!.Samples;
        int length = samples.Length;
        voice.TargetGains(out float targetLeft, out float targetRight);
        int rampFrames = Math.Max(1, frames - frame);
        float leftStep = (targetLeft - voice.LeftGain) / rampFrames, rightStep = (targetRight - voice.RightGain) / rampFrames;
        for (; frame < frames; frame++)
        {
            if (voice.Position >= length)
            {
                if (!voice.Loop || length == 0) { voice.Clear(); return; }
                voice.Position %= length;
            }
            float sample = SampleAt(samples, voice.Position, voice.Loop);
            if (voice.FadeFrames >= 0)
            {
                if (voice.FadeFrames == 0) { voice.Clear(); return; }
                sample *= voice.FadeFrames / (float)stopFadeFrames;
                voice.FadeFrames--;
            }
            voice.LeftGain += leftStep;
            voice.RightGain += rightStep;
            output[frame * 2] += sample * voice.LeftGain;
            output[frame * 2 + 1] += sample * voice.RightGain;
            voice.Position += voice.Step;
        }
        voice.LeftGain = targetLeft;
        voice.RightGain = targetRight;
    }

    /// <summary>The clip at a fractional position, read between its two nearest samples.</summary>
    private static float SampleAt(float[] samples, double position, bool loop)
    {
        int index = (int)position;
        float fraction = (float)(position - index);
        float current = samples[index];
        if (fraction == 0f) return current;
        int next = index + 1;
        float following = next < samples.Length ? samples[next] : loop ? samples[0] : 0f;
        return current + (following - current) * fraction;
    }

    private void ApplyMasterVolume(Span<float> output, int frames)
    {
        float from = appliedMasterVolume, to = masterVolume;
        appliedMasterVolume = to;
        if (from == 1f && to == 1f) return;
        float step = frames > 0 ? (to - from) / frames : 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            float gain = from + step * (frame + 1);
            output[frame * 2] *= gain;
            output[frame * 2 + 1] *= gain;
        }
    }

    private MixerVoice? FreeVoice()
    {
        foreach (MixerVoice voice in voices)
            if (!voice.Active) return voice;
        return null;
    }

    private MixerVoice? Find(int handle)
    {
        if (handle < 0) return null;
        foreach (MixerVoice voice in voices)
            if (voice.Handle == handle) return voice;
        return null;
    }
}
