namespace Vantora.Game.Content.Sounds;

/// <summary>
/// Building blocks for the game's synthesised sounds at 48 kHz: a mono buffer that layers band-limited noise bursts,
/// the near-instant crack of a muzzle blast, inharmonic ringing partials of struck steel or clay, low thumps,
/// swept whooshes, and the range's outdoor tail (echoes off the tree line over a diffuse, darkening decay). Every
/// sound is made from a fixed seed, so it is the same on every run.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 48000;

    /// <summary>Below this an envelope counts as silent (−80 dB) and a layer stops.</summary>
    private const float Silent = 1e-4f;

    private readonly float[] samples;
    private readonly RandomSource noise;

    public SoundSynth(float seconds, int seed)
    {
        samples = new float[SampleCount(seconds)];
        noise = new RandomSource(seed);
    }

    /// <summary>How many samples a sound of <paramref name="seconds"/> has (at least one).</summary>
    public static int SampleCount(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    public float[] Samples => samples;

    /// <summary>A value of the seeded generator in [<paramref name="min"/>, <paramref name="max"/>), to vary a layer.</summary>
    public float Vary(float min, float max) => min + (max - min) * noise.Value;

    /// <summary>
    /// Noise between <paramref name="lowHz"/> and <paramref name="highHz"/> (two filter stages each side), rising
    /// over <paramref name="attack"/> s and then falling by e every <paramref name="decay"/> s.
    /// </summary>
    public SoundSynth Burst(float start, float amplitude, float attack, float decay, float lowHz, float highHz)
    {
        Biquad low1 = Biquad.HighPass(lowHz, SampleRate), low2 = Biquad.HighPass(lowHz, SampleRate);
        Biquad high1 = Biquad.LowPass(highHz, SampleRate), high2 = Biquad.LowPass(highHz, SampleRate);
        int first = Index(start), rise = Math.Max(1, (int)(attack * SampleRate));
        float fall = MathF.Exp(-1f / (decay * SampleRate)), envelope = 1f;
        for (int i = first; i < samples.Length; i++)
        {
            int n = i - first;
            float level = n < rise ? n / (float)rise : envelope *= fall;
            if (level < Silent && n >= rise) break;
            float white = noise.Value * 2f - 1f;
            samples[i] += amplitude * level * high2.Process(high1.Process(low2.Process(low1.Process(white))));
        }
        return this;
    }

    /// <summary>
    /// The pressure wave of a muzzle blast: up to full within a sample, then through zero to a shallower negative
    /// half and back, over <paramref name="width"/> s.
    /// </summary>
    public SoundSynth Crack(float start, float amplitude, float width)
    {
        int first = Index(start), count = Math.Max(4, (int)(width * SampleRate));
        for (int n = 0; n < count && first + n < samples.Length; n++)
        {
            float phase = n / (float)count;
            float wave = phase < 0.35f ? 1f - phase / 0.35f * 1.6f : -0.6f * (1f - (phase - 0.35f) / 0.65f);
            samples[first + n] += amplitude * (n == 0 ? 0.5f : wave);
        }
        return this;
    }

    /// <summary>
    /// Struck metal or clay: partials at <paramref name="frequencies"/>, the lowest loudest, each falling by e every
    /// <paramref name="decay"/> s scaled down for the higher ones, which die first.
    /// </summary>
    public SoundSynth Ring(float start, float amplitude, ReadOnlySpan<float> frequencies, float decay)
    {
        if (frequencies.Length == 0) return this;
        float lowest = frequencies[0];
        int first = Index(start);
        for (int k = 0; k < frequencies.Length; k++)
        {
            float frequency = frequencies[k];
            float partialAmplitude = amplitude / (1f + 0.6f * k);
            float fall = MathF.Exp(-1f / (decay * MathF.Sqrt(lowest / frequency) * SampleRate));
            // A rotating phasor: one multiply-add per sample instead of a sine, starting at zero.
            float step = 2f * MathF.PI * frequency / SampleRate, turnCos = MathF.Cos(step), turnSin = MathF.Sin(step);
            float re = 1f, im = 0f, envelope = partialAmplitude;
            for (int i = first; i < samples.Length && envelope > Silent * partialAmplitude; i++)
            {
                samples[i] += envelope * im;
                float nextRe = re * turnCos - im * turnSin;
                im = re * turnSin + im * turnCos;
                re = nextRe;
                envelope *= fall;
            }
        }
        return this;
    }

    /// <summary>A low thump whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/> as it decays.</summary>
    public SoundSynth Thump(float start, float amplitude, float fromHz, float toHz, float decay)
    {
        int first = Index(start), rise = Math.Max(1, SampleRate / 2000);
        float fall = MathF.Exp(-1f / (decay * SampleRate)), glide = MathF.Exp(-2f / (decay * SampleRate));
        float phase = 0f, envelope = 1f, sweep = 1f;
        for (int i = first; i < samples.Length; i++)
        {
            int n = i - first;
            float level = n < rise ? n / (float)rise : envelope *= fall;
            if (level < Silent && n >= rise) break;
            float frequency = toHz + (fromHz - toHz) * (sweep *= glide);
            phase += 2f * MathF.PI * frequency / SampleRate;
            samples[i] += amplitude * level * MathF.Sin(phase);
        }
        return this;
    }

    /// <summary>
    /// Air moved fast: noise through a band-pass sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>
    /// over <paramref name="length"/> s, swelling quickly and trailing off.
    /// </summary>
    public SoundSynth Whoosh(float start, float length, float amplitude, float fromHz, float toHz, float q = 1.5f)
    {
        int first = Index(start), count = Math.Min(samples.Length - first, (int)(length * SampleRate));
        Biquad band = Biquad.BandPass(fromHz, SampleRate, q);
        for (int i = 0; i < count; i++)
        {
            float progress = i / (float)count;
            // The filter is retuned every 64 samples: smooth enough for a sweep, cheap enough to build in a blink.
            if ((i & 63) == 0) band = band.Retuned(Biquad.BandPass(fromHz * MathF.Pow(toHz / fromHz, progress), SampleRate, q));
            float envelope = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(progress, 0.6f)), 2f);
            samples[first + i] += amplitude * envelope * band.Process(noise.Value * 2f - 1f);
        }
        return this;
    }

    /// <summary>
    /// Steel meeting steel: a sub-millisecond tick of bright noise, partials around <paramref name="pitch"/> Hz
    /// that ring for a few milliseconds, and a short knock of the part's body.
    /// </summary>
    public SoundSynth Clack(float start, float amplitude, float pitch)
    {
        Burst(start, amplitude, 0.00004f, 0.0007f, 1800f, 15000f);
        Ring(start, amplitude * 0.45f, [pitch, pitch * 1.47f, pitch * 1.93f, pitch * 2.61f], 0.0035f);
        return Thump(start, amplitude * 0.25f, pitch * 0.11f, pitch * 0.08f, 0.006f);
    }

    /// <summary>Adds <paramref name="other"/> (a recorded layer) from <paramref name="start"/> s at <paramref name="gain"/>.</summary>
    public SoundSynth Add(float start, ReadOnlySpan<float> other, float gain)
    {
        int first = Index(start);
        for (int i = 0; i < other.Length && first + i < samples.Length; i++) samples[first + i] += other[i] * gain;
        return this;
    }

    /// <summary>
    /// The open range answers: echoes off the tree line and the trench, then a diffuse tail that darkens as it falls
    /// by 60 dB over <paramref name="decaySeconds"/>; <paramref name="wet"/> of it is added to what is there.
    /// </summary>
    public SoundSynth OutdoorTail(float wet, float decaySeconds, float brightnessHz = 2500f)
    {
        new OutdoorTail(SampleRate, decaySeconds, brightnessHz).AddTo(samples, wet);
        return this;
    }

    /// <summary>Starts the buffer from silence within two samples and fades its last 10 ms, so nothing clicks.</summary>
    public float[] Finish()
    {
        int fadeIn = Math.Min(samples.Length, 2);
        for (int i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        int fadeOut = Math.Min(samples.Length, SampleRate / 100);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        return samples;
    }

    private int Index(float seconds) => Math.Clamp((int)(seconds * SampleRate), 0, samples.Length);

}
