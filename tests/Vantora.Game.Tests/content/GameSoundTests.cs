namespace Vantora.Game.Tests.Content;

/// <summary>
/// Every clip of the game rendered and measured as an ear would judge it: how sharp its front is, where its energy
/// lies, how long it lasts, and that it starts and ends on silence.
/// </summary>
public sealed class GameSoundTests
{
    private const int Rate = SoundSynth.SampleRate;
    private static SoundBank Bank => SoundBank.Shared;

    /// <summary>Clip, longest attack (ms), least and most share of energy above 1 kHz, longest length (s).</summary>
    public static TheoryData<string, double, double, double, float> Clips => new()
    {
        { "Shot", 0.1, 0.35, 1, 2.5f },
        { "Click", 0.5, 0.6, 1, 0.1f },
        // The over-under's reloads must be heard out before the gun comes up again (1.7 s and 2.7 s).
        { "LoadOneShell", 1, 0.3, 1, 1.7f },
        { "LoadTwoShells", 1, 0.3, 1, 2.7f },
        { "PumpStroke", 1, 0.25, 1, 0.7f },
        // Voices: a sharp onset, most of the energy in the voice's own range, the hiss of "s" and "t" on top.
        { "PullCall", 20, 0.05, 0.6, 2f },
        { "MissCall", 20, 0.1, 0.6, 2f },
        { "SecondMissCall", 20, 0.1, 0.6, 2.2f },
        { "MachineThrow0", 1, 0.3, 1, 1f },
        { "MachineThrow3", 1, 0.3, 1, 1f },
        { "ClayBreak0", 1, 0.85, 1, 0.7f },
        { "ClayBreak2", 1, 0.85, 1, 0.7f },
    };

    private static AudioClip Clip(string name) => Bank.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EachClipHasItsAttackItsBrightnessAndItsLengthAndStartsAndEndsOnSilence(
        string name, double attackMs, double leastBright, double mostBright, float longest)
    {
        AudioClip clip = Clip(name);
        float[] s = clip.Samples;

        Assert.Equal(Rate, clip.SampleRate);
        Assert.InRange(ClipMeasures.AttackSeconds(s, Rate) * 1000, 0, attackMs);
        Assert.InRange(ClipMeasures.ShareAbove(s, Rate, 1000), leastBright, mostBright);
        Assert.InRange(clip.Length, 0.05f, longest);
        Assert.InRange(ClipMeasures.Peak(s), 0.05f, SoundLevels.MostPeak + 1e-6f);
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, "a clip starts and ends without a click");
    }

    [Fact]
    public void TheShotCracksAtOnceAcrossTheWholeBandLosesItsBodyWithin150MsAndEchoesForOverASecond()
    {
        float[] shot = Bank.Shot.Samples;
        float peak = ClipMeasures.Peak(shot);

        Assert.InRange(ClipMeasures.FirstMillisecondDb(shot, Rate), -1, 0);
        Assert.True(ClipMeasures.ShareAbove(shot, Rate, 8000) > 0.05, "the crack reaches the top of the band");
        Assert.InRange(WindowPeak(shot, 0.15f, 0.2f) / peak, 0f, 0.1f);
        Assert.InRange(WindowPeak(shot, 1.2f, 1.5f) / peak, 0.001f, 0.05f);
        Assert.InRange(shot.Length / (float)Rate, 1.5f, 2.5f);
    }

    [Fact]
    public void AClayBreaksBrittleMostOfItsEnergyBetweenTwoAndEightKilohertzOverInUnderSixtyMs()
    {
        foreach (AudioClip clip in Bank.ClayBreaks)
        {
            Assert.True(ClipMeasures.ShareBetween(clip.Samples, Rate, 2000, 8000) > 0.5, clip.Name);
            Assert.InRange(ClipMeasures.Duration99(clip.Samples, Rate), 0.015, 0.06);
        }
        Assert.NotEqual(Bank.ClayBreaks[0].Samples, Bank.ClayBreaks[1].Samples);
    }

    [Fact]
    public void ThePumpStrokesLoudestMomentComesAQuarterSecondAfterTheShotNotUnderIt()
    {
        float[] pump = Bank.PumpStroke.Samples;
        int loudest = Array.IndexOf(pump, pump.Max());
        Assert.InRange(loudest / (float)Rate, 0.2f, 0.5f);
        Assert.InRange(WindowPeak(pump, 0f, 0.15f) / ClipMeasures.Peak(pump), 0f, 0.6f);
    }

    [Fact]
    public void TheMachinesDoNotAllSoundAlike()
    {
        var sounds = new TrapRangeSounds();
        var distinct = Enumerable.Range(0, 15).Select(m => (sounds.MachineThrow(m).Name, TrapRangeSounds.MachinePitch(m))).Distinct().Count();
        Assert.Equal(15, distinct);
        Assert.NotEqual(sounds.MachineThrow(0).Name, sounds.MachineThrow(1).Name);
    }

    [Fact]
    public void TheSoundsAreTheSameEveryTimeTheyAreMade()
    {
        SoundBank again = SoundBank.Synthesise();
        foreach ((AudioClip made, AudioClip remade) in Bank.All.Zip(again.All))
            Assert.Equal(made.Samples, remade.Samples);
    }

    private static float WindowPeak(float[] samples, float from, float to) =>
        ClipMeasures.Peak(samples.AsSpan((int)(from * Rate), (int)((to - from) * Rate)));
}
