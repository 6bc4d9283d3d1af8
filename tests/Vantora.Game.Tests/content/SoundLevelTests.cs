namespace Vantora.Game.Tests.Content;

/// <summary>
/// The mix set by loudness: the shot is the loudest sound of the game by at least 6 dB, in full and through a
/// laptop speaker's 150 Hz high-pass; the called words sit 6 to 8 dB under it, the gun's mechanics 10 to 15 dB;
/// machines and breaks are quieter still by the distance they are heard from.
/// </summary>
public sealed class SoundLevelTests
{
    private const int Rate = SoundSynth.SampleRate;
    private static SoundBank Bank => SoundBank.Shared;

    public static TheoryData<string, double, double> Levels => new()
    {
        { "PullCall", -8, -6 }, { "MissCall", -8, -6 }, { "SecondMissCall", -8, -6 },
        { "Click", -15, -10 }, { "LoadOneShell", -15, -10 }, { "LoadTwoShells", -15, -10 }, { "PumpStroke", -15, -10 },
        { "MachineThrow0", -6, -0 }, { "ClayBreak0", -8, -0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachClipSitsUnderTheShotByItsLoudnessInFullAndThroughASmallSpeaker(string name, double lowest, double highest)
    {
        float[] clip = Bank.All.Single(c => c.Name == name).Samples;
        double full = Loudness.MomentaryMax(clip, Rate) - Loudness.MomentaryMax(Bank.Shot.Samples, Rate);
        double small = Loudness.MomentaryMaxAbove(clip, Rate, 150) - Loudness.MomentaryMaxAbove(Bank.Shot.Samples, Rate, 150);

        Assert.InRange(full, lowest, highest);
        Assert.InRange(small, lowest, highest);
    }

    [Fact]
    public void TheShotLeadsEveryOtherClipBySixDecibelsAtTheLevelsThePlayerHearsThem()
    {
        // The range's layout reads the station gap of the running world.
        using var host = new HeadlessHost();
        double shot = Loudness.MomentaryMax(Bank.Shot.Samples, Rate), shotSmall = Loudness.MomentaryMaxAbove(Bank.Shot.Samples, Rate, 150);
        // Machines as heard from a station (their own group, 16 units out), breaks from a clay 60 units out.
        float machineGain = SpatialPlacement.Of(TrapRangeLayout.MachinePosition(1), new Vector3(TrapRangeLayout.StationX(0), 1.6f, 0f),
            Vector3.UnitX, 1f, TrapRangeMachines.ThrowFullLevelDistance).Gain;
        float breakGain = TrapRangeScene.BreakFullLevelDistance / 60f;
        foreach (AudioClip clip in Bank.All.Where(c => c != Bank.Shot))
        {
            float gain = clip.Name.StartsWith("MachineThrow", StringComparison.Ordinal) ? machineGain
                : clip.Name.StartsWith("ClayBreak", StringComparison.Ordinal) ? breakGain : 1f;
            float[] heard = clip.Samples.Select(s => s * gain).ToArray();
            Assert.True(shot - Loudness.MomentaryMax(heard, Rate) >= 6, clip.Name);
            Assert.True(shotSmall - Loudness.MomentaryMaxAbove(heard, Rate, 150) >= 6, clip.Name + " through a small speaker");
        }
    }

    [Fact]
    public void AMachineThrowIsHeardSixToTenDecibelsUnderTheShotFromTheStation()
    {
        using var host = new HeadlessHost();
        double shot = Loudness.MomentaryMax(Bank.Shot.Samples, Rate);
        Vector3 ears = new(TrapRangeLayout.StationX(0), 1.6f, 0f);
        foreach (int machine in new[] { 0, 1, 2 })
        {
            float gain = SpatialPlacement.Of(TrapRangeLayout.MachinePosition(machine), ears, Vector3.UnitX, 1f, TrapRangeMachines.ThrowFullLevelDistance).Gain;
            float[] heard = new TrapRangeSounds().MachineThrow(machine).Samples.Select(s => s * gain).ToArray();
            Assert.InRange(shot - Loudness.MomentaryMax(heard, Rate), 6, 10);
        }
    }
}
