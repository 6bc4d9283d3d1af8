/*
 * Tests the mixer by playing made-up clips and checking the rendered samples at exact positions.
 * Constant builds a clip of one steady value, so that any change in the output comes from the
 * mixer, and Render returns the next stretch of the mix. A mixer keeps its voices between calls,
 * so successive renders continue the same sound.
 */
namespace Vantora.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private const int Rate = 48000;

    private static AudioClip Constant(string name, int samples, float value, int rate = Rate) =>
        AudioClip.Create(name, samples, rate, _ => value);

    private static float[] Render(AudioMixer mixer, int frames)
    {
        // Output is interleaved stereo: frame n has its left sample at 2n and its right at 2n + 1.
        var output = new float[frames * 2];
        mixer.Render(output);
        return output;
    }

    /// <summary>
    /// Constant power means the squares of both gains add up to 1; in the centre each is 0.7071, as
    /// 0.7071² is about 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7071f, 0.7071f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    public void AVoiceIsPannedWithConstantPower(float pan, float left, float right)
    {
        var mixer = new AudioMixer(Rate);
        // After the clip, the third argument is pitch, then come pan, the delay in seconds and
        // whether to loop.
        mixer.Play(Constant("c", 4800, 0.5f), 1f, 1f, pan, 0f, false);
        float[] mix = Render(mixer, 1000);
        Assert.Equal(0.5f * left, mix[1000], 3);
        Assert.Equal(0.5f * right, mix[1001], 3);
    }

    [Fact]
    public void ADelayedVoiceStartsOnItsSampleAndPitchTwoPlaysInHalfTheTime()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(Constant("c", 1000, 0.5f), 1f, 2f, -1f, 0.01f, false);
        float[] mix = Render(mixer, 2000);
        // 0.01 s at 48000 Hz is 480 frames, and 1000 samples at pitch 2 last 500. The output also
        // lags by the mixer's Latency, so positions are shifted by it.
        int start = 480 + mixer.Latency, end = start + 500;
        Assert.Equal(0f, mix[(start - 1) * 2]);
        Assert.Equal(0.5f, mix[start * 2], 3);
        Assert.Equal(0.5f, mix[(end - 1) * 2], 3);
        Assert.Equal(0f, mix[(end + 1) * 2]);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void AStoppedVoiceFadesOutInsteadOfClickingAndAnUnknownHandleIsIgnored()
    {
        var mixer = new AudioMixer(Rate);
        int voice = mixer.Play(Constant("c", Rate, 0.5f), 1f, 1f, -1f, 0f, false);
        Render(mixer, 100);
        mixer.Stop(voice);
        mixer.Stop(12345);
        float[] mix = Render(mixer, 480);
        // The left channel may only fall or stay level during the fade; a small tolerance allows
        // for rounding.
        for (int i = mixer.Latency + 1; i < 240 + mixer.Latency; i++) Assert.True(mix[i * 2] <= mix[(i - 1) * 2] + 1e-6f);
        Assert.Equal(0f, mix[(300 + mixer.Latency) * 2]);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void ManyLoudVoicesAtOnceNeverPassTheCeilingAndAQuietOneIsLeftAlone()
    {
        var mixer = new AudioMixer(Rate);
        AudioClip loud = AudioClip.Create("loud", Rate / 2, Rate, i => 0.95f * MathF.Sin(i * 0.05f));
        // Six voices of 0.95, started 2 ms apart, overlap to well above full scale, so the limiter
        // has to act.
        for (int i = 0; i < 6; i++) mixer.Play(loud, 1f, 1f, 0f, i * 0.002f, false);
        Assert.InRange(ClipMeasures.Peak(Render(mixer, Rate)), 0.5f, PeakLimiter.Ceiling + 1e-5f);
        Assert.True(mixer.TakeLowestLimiterGain() < 0.9f);

        var calm = new AudioMixer(Rate);
        calm.Play(AudioClip.Create("quiet", Rate / 2, Rate, i => 0.3f * MathF.Sin(i * 0.05f)), 1f, 1f, -1f, 0f, false);
        float[] mix = Render(calm, Rate / 4);
        // A gain of exactly 1 shows that the limiter never turned the quiet voice down.
        Assert.Equal(1f, calm.TakeLowestLimiterGain());
        Assert.Equal(0.3f, ClipMeasures.Peak(mix), 2);
    }

    [Fact]
    public void TheGlobalVolumeScalesTheMixBeforeTheLimiterAndALoopCarriesOn()
    {
        var mixer = new AudioMixer(Rate);
        mixer.SetMasterVolume(0.5f);
        mixer.Play(Constant("c", 100, 0.4f), 1f, 1f, -1f, 0f, true);
        // The clip is only 100 samples long, so without looping it would be over within this first
        // render.
        Render(mixer, 1000);
        float[] mix = Render(mixer, 1000);
        Assert.Equal(0.2f, mix[500 * 2], 3);
        Assert.Equal(1, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void AClipAtAnotherRateIsPlayedAtItsOwnSpeed()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(Constant("c", 2205, 0.5f, rate: 22050), 1f, 1f, -1f, 0f, false);
        // 2205 samples at 22050 Hz last 0.1 s, or 4800 output frames. The checks sit 10 frames
        // either side of that end.
        float[] mix = Render(mixer, 6000);
        Assert.Equal(0.5f, mix[(4790 + mixer.Latency) * 2], 3);
        Assert.Equal(0f, mix[(4810 + mixer.Latency) * 2]);
    }
}
