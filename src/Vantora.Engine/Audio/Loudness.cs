namespace Vantora.Engine.Audio;

/// <summary>
/// How loud a clip sounds, not how high its peak is: the K-weighted loudness (a gentle high-frequency lift and a
/// low cut that follow the ear) of the loudest 400 ms of the clip, in LUFS. Short sounds are measured over the same
/// 400 ms, so a click that is over in 5 ms counts as quieter than a shot of the same peak, as the ear hears it.
/// </summary>
public static class Loudness
{
    private const double WindowSeconds = 0.4;
    private const double HopSeconds = 0.01;

    /// <summary>The loudest 400 ms of <paramref name="samples"/>, in LUFS; −120 for silence.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate) => MaxWindowLoudness(KWeighted(samples, sampleRate), sampleRate);

    /// <summary>As <see cref="MomentaryMax"/>, after a high-pass at <paramref name="cutoff"/> Hz (small speakers lose what lies below).</summary>
    public static double MomentaryMaxAbove(ReadOnlySpan<float> samples, int sampleRate, double cutoff)
    {
        float[] weighted = KWeighted(samples, sampleRate);
        Biquad first = Biquad.HighPass(cutoff, sampleRate), second = Biquad.HighPass(cutoff, sampleRate);
        first.Run(weighted);
        second.Run(weighted);
        return MaxWindowLoudness(weighted, sampleRate);
    }

    /// <summary>Level of a gain factor in decibels.</summary>
    public static double Decibels(double gain) => gain > 0 ? 20 * Math.Log10(gain) : -120;

    public static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    private static float[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = samples.ToArray();
        Biquad shelf = Biquad.HighShelf(1681.97, sampleRate, 4.0, 0.7072);
        Biquad lowCut = Biquad.HighPass(38.135, sampleRate, 0.5003);
        shelf.Run(weighted);
        lowCut.Run(weighted);
        return weighted;
    }

    private static double MaxWindowLoudness(float[] weighted, int sampleRate)
    {
        int window = (int)(WindowSeconds * sampleRate), hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        var energyBefore = new double[weighted.Length + 1];
        for (int i = 0; i < weighted.Length; i++) energyBefore[i + 1] = energyBefore[i] + weighted[i] * (double)weighted[i];
        double loudest = 0;
        // Windows start before and end after the clip, so a short sound is measured whole inside one.
        for (int start = -window + hop; start < weighted.Length; start += hop)
        {
            int from = Math.Max(0, start), to = Math.Min(weighted.Length, start + window);
            loudest = Math.Max(loudest, (energyBefore[to] - energyBefore[from]) / window);
        }
        return loudest > 0 ? -0.691 + 10 * Math.Log10(loudest) : -120;
    }
}
