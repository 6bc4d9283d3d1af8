namespace Vantora.Game;

/// <summary>
/// Small building blocks for the game's synthesised sounds: a mono sample buffer that layers decaying tones,
/// filtered noise bursts and glides at given times. Every sound is made from a fixed seed, so it is the same on
/// every run; the mix is softened at the end so nothing clips.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly float[] samples;
    private readonly RandomSource noise;

    public SoundSynth(float seconds, int seed)
    {
        samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        noise = new RandomSource(seed);
    }

    public float[] Samples => samples;

    /// <summary>A sine at <paramref name="frequency"/> Hz starting at <paramref name="start"/> s, decaying by e every <paramref name="decay"/> s.</summary>
    public SoundSynth Tone(float start, float frequency, float amplitude, float decay, float attack = 0.002f)
    {
        int first = Index(start);
        for (int i = first; i < samples.Length; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float envelope = Envelope(t, attack, decay);
            if (envelope < 1e-4f && t > attack) break;
            samples[i] += amplitude * envelope * MathF.Sin(2f * MathF.PI * frequency * t);
        }
        return this;
    }

    /// <summary>A tone whose pitch slides from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="length"/> s, with a few harmonics.</summary>
    public SoundSynth Glide(float start, float length, float from, float to, float amplitude, ReadOnlySpan<float> harmonics)
    {
        int first = Index(start);
        int count = Math.Min(samples.Length - first, (int)(length * SampleRate));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float progress = i / (float)count;
            float frequency = from + (to - from) * progress;
            phase += 2f * MathF.PI * frequency / SampleRate;
            float voice = 0f;
            for (int h = 0; h < harmonics.Length; h++) voice += harmonics[h] * MathF.Sin(phase * (h + 1));
            // Soft rise and fall, like a voice opening and closing.
            float envelope = MathF.Sin(MathF.PI * MathF.Min(1f, progress * 4f) * 0.5f) * (1f - progress * progress);
            samples[first + i] += amplitude * envelope * voice;
        }
        return this;
    }

    /// <summary>A burst of noise through a one-pole low-pass (<paramref name="smoothing"/> near 1 is darker).</summary>
    public SoundSynth Noise(float start, float amplitude, float decay, float smoothing, float attack = 0.001f)
    {
        int first = Index(start);
        float filtered = 0f;
        for (int i = first; i < samples.Length; i++)
        {
            float t = (i - first) / (float)SampleRate;
            float envelope = Envelope(t, attack, decay);
            if (envelope < 1e-4f && t > attack) break;
            float white = noise.Value * 2f - 1f;
            filtered = filtered * smoothing + white * (1f - smoothing);
            samples[i] += amplitude * envelope * filtered;
        }
        return this;
    }

    /// <summary>A swell of dark noise rising and falling over <paramref name="length"/> s (cloth, a sliding shell).</summary>
    public SoundSynth Swish(float start, float length, float amplitude, float smoothing)
    {
        int first = Index(start);
        int count = Math.Min(samples.Length - first, (int)(length * SampleRate));
        float filtered = 0f;
        for (int i = 0; i < count; i++)
        {
            float progress = i / (float)count;
            float white = noise.Value * 2f - 1f;
            filtered = filtered * smoothing + white * (1f - smoothing);
            samples[first + i] += amplitude * MathF.Sin(MathF.PI * progress) * filtered;
        }
        return this;
    }

    /// <summary>A short mechanical click: a bright decaying tone over a tick of noise.</summary>
    public SoundSynth Click(float start, float amplitude, float pitch = 1800f) =>
        Tone(start, pitch, amplitude * 0.6f, 0.012f).Tone(start, pitch * 0.37f, amplitude * 0.4f, 0.02f).Noise(start, amplitude * 0.5f, 0.006f, 0.3f);

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/>, then fades the last milliseconds.</summary>
    public float[] Finish(float peak = 0.8f)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        float gain = loudest > 0f ? peak / loudest : 0f;
        int fade = Math.Min(samples.Length, SampleRate / 200);
        for (int i = 0; i < samples.Length; i++)
        {
            float tail = samples.Length - i <= fade ? (samples.Length - i) / (float)fade : 1f;
            samples[i] *= gain * tail;
        }
        return samples;
    }

    private int Index(float seconds) => Math.Clamp((int)(seconds * SampleRate), 0, samples.Length);

    private static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}
