/*
 * Feeds made-up waves to Loudness and ClipMeasures and compares the results with levels that can
 * be worked out by hand. Each wave is an array of samples at 48000 a second, and most results are
 * checked against a range because filters and windows shift them slightly.
 */
namespace Vantora.Engine.Tests.Audio;

public sealed class LoudnessTests
{
    private const int Rate = 48000;

    [Fact]
    public void AOneKilohertzToneAtMinusTwentyDecibelsMeasuresMinusTwentyThreeLufs()
    {
        // A sine of amplitude 0.1 peaks at -20 dB, and its mean square of 0.005 gives -23 dB.
        float[] tone = Enumerable.Range(0, Rate).Select(i => 0.1f * MathF.Sin(2f * MathF.PI * 997f * i / Rate)).ToArray();
        Assert.InRange(Loudness.MomentaryMax(tone, Rate), -23.5, -22.5);
    }

    [Fact]
    public void AShortClickCountsQuieterThanALongSoundOfTheSamePeakAndAHighPassTakesOnlyTheLows()
    {
        // 240 samples are 5 ms, 1/80 of a 400 ms momentary window, so the click should measure
        // about 10 log10(80) = 19 dB below the steady tone.
        float[] click = Enumerable.Range(0, Rate / 200).Select(i => 0.5f * MathF.Sin(i * 0.3f)).ToArray();
        float[] tone = Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(i * 0.3f)).ToArray();
        Assert.InRange(Loudness.MomentaryMax(tone, Rate) - Loudness.MomentaryMax(click, Rate), 18, 21);

        float[] low = Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * 60f * i / Rate)).ToArray();
        Assert.True(Loudness.MomentaryMax(low, Rate) - Loudness.MomentaryMaxAbove(low, Rate, 150) > 12);
        // Precision 0 compares whole decibels: the tone, near 2300 Hz, must pass a 150 Hz cut
        // almost untouched.
        Assert.Equal(Loudness.MomentaryMax(tone, Rate), Loudness.MomentaryMaxAbove(tone, Rate, 150), 0);
        // Silence gives a floor of -120 and not minus infinity.
        Assert.Equal(-120, Loudness.MomentaryMax(new float[100], Rate));
    }

    [Fact]
    public void ClipMeasuresTellTheAttackTheFirstMillisecondAndWhereTheEnergyLies()
    {
        var ramp = new float[Rate / 10];
        // A 3 kHz sine whose level climbs evenly to 1 over 480 samples, 10 ms. It passes half
        // level at 5 ms, the middle of the attack range.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = MathF.Min(1f, i / (0.01f * Rate)) * MathF.Sin(2f * MathF.PI * 3000f * i / Rate);
        Assert.InRange(ClipMeasures.AttackSeconds(ramp, Rate), 0.004, 0.006);
        // The largest swing within the first 48 samples is at sample 44, 44 / 480 = 0.092, about
        // -20.8 dB.
        Assert.InRange(ClipMeasures.FirstMillisecondDb(ramp, Rate), -21, -19);
        Assert.InRange(ClipMeasures.ShareAbove(ramp, Rate, 1000), 0.95, 1.0);
        Assert.InRange(ClipMeasures.ShareBetween(ramp, Rate, 2000, 8000), 0.6, 1.0);
        Assert.InRange(ClipMeasures.ShareAbove(ramp, Rate, 6000), 0.0, 0.05);
    }
}
