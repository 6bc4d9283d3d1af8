namespace Vantora.Engine.Audio;

/// <summary>
/// Figures that tell what a clip sounds like without listening: how fast it starts, where its energy lies, how
/// loud it is, how high its peak goes. Used by the tests and the tools that render the game's sounds.
/// </summary>
public static class ClipMeasures
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Index of the first sample at 1 % of the peak or more: where the sound begins.</summary>
    public static int Onset(ReadOnlySpan<float> samples)
    {
        float threshold = Peak(samples) * 0.01f;
        for (int i = 0; i < samples.Length; i++)
            if (MathF.Abs(samples[i]) >= threshold && threshold > 0f) return i;
        return samples.Length;
    }

    /// <summary>
    /// Seconds from the onset until the sound first reaches half of the loudest sample of its first 50 ms: how
    /// sharp its front is.
    /// </summary>
    public static double AttackSeconds(ReadOnlySpan<float> samples, int sampleRate)
    {
        int onset = Onset(samples);
        if (onset >= samples.Length) return 0;
        int end = Math.Min(samples.Length, onset + sampleRate / 20);
        float front = Peak(samples[onset..end]) * 0.5f;
        for (int i = onset; i < end; i++)
            if (MathF.Abs(samples[i]) >= front) return (i - onset) / (double)sampleRate;
        return (end - onset) / (double)sampleRate;
    }

    /// <summary>The loudest sample of the first millisecond after the onset, in dB against the whole clip's peak.</summary>
    public static double FirstMillisecondDb(ReadOnlySpan<float> samples, int sampleRate)
    {
        int onset = Onset(samples);
        if (onset >= samples.Length) return -120;
        int end = Math.Min(samples.Length, onset + Math.Max(1, sampleRate / 1000));
        return Loudness.Decibels(Peak(samples[onset..end]) / Peak(samples));
    }

    /// <summary>Share (0 to 1) of the clip's energy above <paramref name="hz"/> (through a steep high-pass).</summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, int sampleRate, double hz) =>
        Energy(Filtered(samples, Biquad.HighPass(hz, sampleRate), Biquad.HighPass(hz, sampleRate))) / Math.Max(1e-30, Energy(samples));

    /// <summary>Share (0 to 1) of the clip's energy between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    public static double ShareBetween(ReadOnlySpan<float> samples, int sampleRate, double lowHz, double highHz)
    {
        float[] band = Filtered(samples, Biquad.HighPass(lowHz, sampleRate), Biquad.HighPass(lowHz, sampleRate));
        Biquad low1 = Biquad.LowPass(highHz, sampleRate), low2 = Biquad.LowPass(highHz, sampleRate);
        low1.Run(band);
        low2.Run(band);
        return Energy(band) / Math.Max(1e-30, Energy(samples));
    }

    /// <summary>Seconds after the onset until the energy left to come is 1 % of the whole (−20 dB): how long the sound lasts.</summary>
    public static double Duration99(ReadOnlySpan<float> samples, int sampleRate)
    {
        double total = Energy(samples), sum = 0;
        int onset = Onset(samples);
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (sum >= total * 0.99) return Math.Max(0, i - onset) / (double)sampleRate;
        }
        return (samples.Length - onset) / (double)sampleRate;
    }

    private static float[] Filtered(ReadOnlySpan<float> samples, Biquad first, Biquad second)
    {
        float[] copy = samples.ToArray();
        first.Run(copy);
        second.Run(copy);
        return copy;
    }

    private static double Energy(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (float s in samples) energy += s * (double)s;
        return energy;
    }
}
