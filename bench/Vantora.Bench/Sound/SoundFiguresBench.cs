using System.Globalization;
using Vantora.Engine;
using Vantora.Game;

namespace Vantora.Bench.Sound;

/// <summary>
/// Every clip of the game written to a WAVE file (for listening and spectrograms; tools/render-sounds.sh draws
/// them), with the figures that say what each sounds like: length, peak, loudness against the shot (also through a
/// 150 Hz high-pass, as laptop speakers play it), attack, the first millisecond, and where the energy lies.
/// Files go to $VANTORA_SOUNDS_OUT, else bench-out/sounds under the working folder.
/// </summary>
internal sealed class SoundFiguresBench : IBenchmark
{
    private const double SmallSpeakerCutoff = 150;

    public string Name => "sounds";

    public string Description => "writes every game sound to a WAVE file and prints its loudness, attack and spectrum figures";

    public void Run()
    {
        string folder = Environment.GetEnvironmentVariable("VANTORA_SOUNDS_OUT") ?? Path.Combine("bench-out", "sounds");
        Directory.CreateDirectory(folder);
        SoundBank bank = SoundBank.Shared;
        int rate = SoundSynth.SampleRate;
        double shot = Loudness.MomentaryMax(bank.Shot.Samples, rate);
        double shotSmall = Loudness.MomentaryMaxAbove(bank.Shot.Samples, rate, SmallSpeakerCutoff);
        Console.WriteLine($"sounds at {rate} Hz into {Path.GetFullPath(folder)}; the shot is {shot:0.0} LUFS ({shotSmall:0.0} through {SmallSpeakerCutoff} Hz)");
        Console.WriteLine("clip               length  peak dBFS  LUFS  vs shot  vs shot>150Hz  attack ms  1st ms dB  >1kHz  2-8kHz  99% in s");
        foreach (AudioClip clip in bank.All)
        {
            float[] s = clip.Samples;
            WaveWriter.Write(Path.Combine(folder, clip.Name + ".wav"), s, clip.SampleRate);
            double loudness = Loudness.MomentaryMax(s, rate);
            double small = Loudness.MomentaryMaxAbove(s, rate, SmallSpeakerCutoff);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name,-18} {clip.Length,5:0.00}s  {Loudness.Decibels(ClipMeasures.Peak(s)),8:0.0}  {loudness,5:0.0}  {loudness - shot,7:0.0}  {small - shotSmall,13:0.0}  " +
                $"{ClipMeasures.AttackSeconds(s, rate) * 1000,9:0.00}  {ClipMeasures.FirstMillisecondDb(s, rate),9:0.0}  {ClipMeasures.ShareAbove(s, rate, 1000),5:P0}  " +
                $"{ClipMeasures.ShareBetween(s, rate, 2000, 8000),6:P0}  {ClipMeasures.Duration99(s, rate),8:0.00}"));
        }
        WriteDoubleTrapMix(bank, folder);
    }

    /// <summary>
    /// The busiest moment of the game through the mixer at full volume: both machines of a double-trap pair, a shot
    /// 0.35 s later breaking the first clay, the second barrel 0.25 s after it breaking the second.
    /// </summary>
    private static void WriteDoubleTrapMix(SoundBank bank, string folder)
    {
        var mixer = new AudioMixer(SoundSynth.SampleRate);
        var ears = new Vector3(0f, 1.6f, 0f);
        float throwGain(int machine) => SpatialPlacement.Of(TrapRangeLayout.MachinePosition(machine), ears, Vector3.UnitX, 1f, TrapRangeMachines.ThrowFullLevelDistance).Gain;
        var sounds = new TrapRangeSounds();
        foreach (int machine in new[] { 6, 8 })
            mixer.Play(sounds.MachineThrow(machine), throwGain(machine), TrapRangeSounds.MachinePitch(machine), machine == 6 ? -0.08f : 0.08f, 0f, false);
        mixer.Play(bank.Shot, 1f, 1f, 0f, 0.35f, false);
        mixer.Play(bank.Shot, 1f, 1f, 0f, 0.6f, false);
        foreach ((float shotAt, float distance, float pan) in new[] { (0.35f, 60f, -0.2f), (0.6f, 75f, 0.25f) })
            mixer.Play(bank.ClayBreaks[0], TrapRangeScene.BreakFullLevelDistance / distance, 1f, pan, shotAt + distance / ShotgunControls.ShotSpeed + RangeAcoustics.TravelTime(distance), false);
        var mix = new float[SoundSynth.SampleRate * 3 * 2];
        mixer.Render(mix);
        float lowest = mixer.TakeLowestLimiterGain();
        WaveWriter.Write(Path.Combine(folder, "DoubleTrapMix.wav"), mix, SoundSynth.SampleRate, channels: 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"double-trap pair, two shots and two breaks at volume 1.0: mix peak {Loudness.Decibels(ClipMeasures.Peak(mix)):0.0} dBFS after the limiter (its gain went down to {Loudness.Decibels(lowest):0.0} dB)"));
    }
}
