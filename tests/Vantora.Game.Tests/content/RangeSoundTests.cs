/*
 * Plays short scenes on a trap range and checks what reaches the audio backend. Each test starts a
 * range and replaces the backend of its AudioWorld before the first pull, so that no voice of the
 * throw is missed. One test renders a real mixer in step with the game's frames and measures the
 * summed signal; the others record the started voices and compare volume, pan and delay with the
 * positions of gun, machine and clay.
 */
using Vantora.Game.Tests.Disciplines;

namespace Vantora.Game.Tests.Content;

/// <summary>
/// The range's sounds where a player meets them: the real trap range, the real gun and machines, the engine's
/// audio into the game's mixer (or a recording device), the mix rendered offline frame by frame.
/// </summary>
public sealed class RangeSoundTests
{
    /// <summary>
    /// Sample frames in one game frame, cut down to a whole number. The render buffer holds twice
    /// as many floats, one for each stereo channel.
    /// </summary>
    private const int MixFrames = (int)(SoundSynth.SampleRate * TrapRange.Frame);

    [Fact]
    public void TwoShotsOverADoubleTrapThrowWithBothClaysBreakingNeverClipAtFullVolume()
    {
        using var range = TrapRange.Start(GameRules.Double_Trap);
        var mixer = new AudioMixer(SoundSynth.SampleRate);
        range.World.GetSystem<AudioWorld>().Backend = mixer;
        range.Manager.SetSoundVolumeLevel(1f);
        var mix = new List<float>();
        var frame = new float[MixFrames * 2];
        void Run(float seconds)
        {
            // Rounding keeps a quotient that lands just under a whole number from losing its last
            // frame in the cast.
            for (int i = 0; i < (int)MathF.Round(seconds / TrapRange.Frame); i++)
            {
                // The game frame runs before the render, so voices it starts are already in the
                // block that belongs to it.
                range.Host.RunFrame();
                mixer.Render(frame);
                mix.AddRange(frame);
            }
        }

        range.Pull();
        Run(0.35f);
        int first = range.Fire();
        TrapRange.Break(range.State.ExpectedTargets[0], first);
        Run(0.2f);
        int second = range.Fire();
        // Index 0 is read again after the first break and has to be the clay still in flight by
        // then, so the list must have let go of the broken one.
        TrapRange.Break(range.State.ExpectedTargets[0], second);
        Run(3f);

        float peak = ClipMeasures.Peak(mix.ToArray());
        // The lower bound keeps a silent or nearly silent mix from passing as one that does not
        // clip.
        Assert.InRange(peak, 0.3f, PeakLimiter.Ceiling + 1e-4f);
        // Both reports sound: the second layers over the first's echo.
        Assert.True(mix.Skip(SoundSynth.SampleRate * 2 * 1).Take(SoundSynth.SampleRate).Max(MathF.Abs) > 0.001f);
    }

    [Fact]
    public void TheSecondBarrelLayersOverTheFirstsEchoAndTheShotIsHeardCentredAtFullLevel()
    {
        using var range = TrapRange.Start(GameRules.Double_Trap);
        var device = new RecordingAudioBackend();
        range.World.GetSystem<AudioWorld>().Backend = device;
        range.Pull();
        range.RunSeconds(0.35f);
        range.Fire();
        range.RunSeconds(0.25f);
        range.Fire();
        range.RunSeconds(0.5f);

        var shots = device.Of("Shot").ToList();
        Assert.Equal(2, shots.Count);
        // Handles tie a voice to its stops: the first shot's handle among them would mean that the
        // second barrel cut off its echo.
        Assert.DoesNotContain(shots[0].Handle, device.Stopped);
        Assert.All(shots, shot => Assert.Equal((1f, 0f), (shot.Volume, shot.Pan)));
    }

    [Fact]
    public void EachMachineIsHeardFromWhereItStandsQuieterForItsDistanceAndPannedToItsSide()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        var device = new RecordingAudioBackend();
        range.World.GetSystem<AudioWorld>().Backend = device;
        range.Pull();

        RecordingAudioBackend.Voice sling = Assert.Single(device.Of("MachineThrow"));
        int machine = range.State.ThrownTraps[^1];
        Transform ears = range.Shotgun.Transform;
        Vector3 toMachine = TrapRangeLayout.MachinePosition(machine) - ears.Position;
        // Positive when the machine stands to the right of the gun, negative to the left, in world
        // units.
        float side = Vector3.Dot(toMachine, ears.Right);
        Assert.InRange(sling.Volume, 0.3f, 0.7f);
        Assert.InRange(MathF.Abs(sling.Pan), 0f, 0.3f);
        // Within half a unit of straight ahead the pan is too small for its sign to mean much, so
        // there it only has to be 0 to two decimals.
        if (MathF.Abs(side) > 0.5f) Assert.Equal(MathF.Sign(side), MathF.Sign(sling.Pan));
        else Assert.Equal(0f, sling.Pan, 2);
    }

    [Fact]
    public void ABrokenClayIsHeardFromWhereItBrokeAsLateAsSoundTakesToGetThere()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        var device = new RecordingAudioBackend();
        range.World.GetSystem<AudioWorld>().Backend = device;
        range.Pull();
        range.RunSeconds(0.8f);
        GameObject clay = range.State.ExpectedTargets[0];
        Transform ears = range.Shotgun.Transform;
        // Distance and side are taken while the clay is still whole, before the break can change
        // or remove it.
        float distance = Vector3.Distance(ears.Position, clay.Transform.Position);
        float side = Vector3.Dot(clay.Transform.Position - ears.Position, ears.Right);

        TrapRange.Break(clay, range.Fire());

        RecordingAudioBackend.Voice crack = Assert.Single(device.Of("ClayBreak"));
        // The factor 3/11 turns world units into metres and 343 m/s is the speed of sound: a clay
        // 55 units away is 15 m off and is heard about 0.044 s late.
        Assert.Equal(distance * 3f / 11f / 343f, crack.Delay, 4);
        Assert.InRange(crack.Volume, 0.05f, TrapRangeScene.BreakFullLevelDistance / distance + 0.01f);
        Assert.Equal(MathF.Sign(side), MathF.Sign(crack.Pan));
    }

    [Fact]
    public void AClayThatLandsUnbrokenMakesNoSound()
    {
        using var range = TrapRange.Start(GameRules.Trap);
        var device = new RecordingAudioBackend();
        range.World.GetSystem<AudioWorld>().Backend = device;
        range.Pull();
        range.RunSeconds(0.3f);
        range.Drop(range.State.ExpectedTargets[0]);
        range.RunSeconds(1.5f);

        Assert.Empty(device.Of("ClayBreak"));
        // The one miss call proves that the clay's landing was noticed within the time run, so the
        // missing break sound is not just a clay still in the air.
        Assert.Single(device.Of("MissCall"));
    }
}
