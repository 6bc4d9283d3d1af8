namespace Vantora.Game.Content.Sounds;

/// <summary>
/// What an open range gives back of a loud sound: a few distinct echoes off the tree line and the trench (delayed,
/// darker copies), then a diffuse tail made by four feedback delays and two all-pass diffusers. Air and grass
/// swallow the highs first, so every pass through the loop loses some top end.
/// </summary>
public sealed class OutdoorTail
{
    /// <summary>Seconds: the trench, then the tree line behind the trench and the woods to either side.</summary>
    private static readonly float[] EchoDelays = [0.045f, 0.21f, 0.34f, 0.52f];
    private static readonly float[] EchoGains = [0.35f, 0.5f, 0.32f, 0.2f];

    /// <summary>Offsets (seconds, widening for later echoes) and shares of the few returns an echo is spread over.</summary>
    private static readonly float[] SmearTaps = [-0.0031f, 0f, 0.0043f, 0.0087f];
    private static readonly float[] SmearGains = [0.3f, 0.45f, 0.3f, 0.15f];

    /// <summary>Loop lengths in seconds, spread so their echoes do not line up.</summary>
    private static readonly float[] CombDelays = [0.0437f, 0.0571f, 0.0683f, 0.0797f];
    private static readonly float[] DiffuserDelays = [0.0127f, 0.0047f];
    private const float DiffuserGain = 0.6f;

    private readonly int sampleRate;
    private readonly float decaySeconds;
    private readonly float brightnessHz;

    public OutdoorTail(int sampleRate, float decaySeconds, float brightnessHz)
    {
        this.sampleRate = sampleRate;
        this.decaySeconds = MathF.Max(0.05f, decaySeconds);
        this.brightnessHz = brightnessHz;
    }

    /// <summary>Adds <paramref name="wet"/> of the range's answer to <paramref name="samples"/>.</summary>
    public void AddTo(float[] samples, float wet)
    {
        float[] echoes = Echoes(samples);
        float[] tail = Diffuse(echoes);
        for (int i = 0; i < samples.Length; i++) samples[i] += wet * (echoes[i] + tail[i]);
    }

    /// <summary>
    /// Darkened, delayed copies of the dry sound; each is smeared over a few milliseconds, as a wall of trees
    /// returns it from many trunks at slightly different distances.
    /// </summary>
    private float[] Echoes(float[] dry)
    {
        var darker = (float[])dry.Clone();
        Biquad air = Biquad.LowPass(brightnessHz, sampleRate), moreAir = Biquad.LowPass(brightnessHz, sampleRate);
        air.Run(darker);
        moreAir.Run(darker);
        var echoes = new float[dry.Length];
        for (int e = 0; e < EchoDelays.Length; e++)
            for (int tap = 0; tap < SmearTaps.Length; tap++)
            {
                int delay = (int)((EchoDelays[e] + SmearTaps[tap] * (e + 1)) * sampleRate);
                float gain = EchoGains[e] * SmearGains[tap];
                for (int i = delay; i < echoes.Length; i++) echoes[i] += gain * darker[i - delay];
            }
        return echoes;
    }

    private float[] Diffuse(float[] input)
    {
        var tail = new float[input.Length];
        foreach (float seconds in CombDelays) AddComb(input, tail, seconds);
        for (int i = 0; i < tail.Length; i++) tail[i] *= 0.25f;
        foreach (float seconds in DiffuserDelays) Diffuser(tail, seconds);
        return tail;
    }

    /// <summary>A feedback delay whose gain makes it fall 60 dB in the decay time, with a low-pass in its loop.</summary>
    private void AddComb(float[] input, float[] output, float seconds)
    {
        int length = Math.Max(1, (int)(seconds * sampleRate));
        float feedback = MathF.Pow(10f, -3f * seconds / decaySeconds);
        float damping = MathF.Exp(-2f * MathF.PI * brightnessHz / sampleRate);
        var line = new float[length];
        float filtered = 0f;
        int position = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[position];
            filtered = delayed * (1f - damping) + filtered * damping;
            line[position] = input[i] + filtered * feedback;
            output[i] += delayed;
            position = position + 1 == length ? 0 : position + 1;
        }
    }

    private void Diffuser(float[] signal, float seconds)
    {
        int length = Math.Max(1, (int)(seconds * sampleRate));
        var line = new float[length];
        int position = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[position];
            float input = signal[i];
            float output = delayed - DiffuserGain * input;
            line[position] = input + DiffuserGain * output;
            signal[i] = output;
            position = position + 1 == length ? 0 : position + 1;
        }
    }
}
