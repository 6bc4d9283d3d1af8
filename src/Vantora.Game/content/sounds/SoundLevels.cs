namespace Vantora.Game.Content.Sounds;

/// <summary>
/// How loud each of the game's sounds is, by loudness (<see cref="Loudness.MomentaryMax"/>) and not by peak: the shot
/// is the loudest thing on the range, as loud as a clip can be, and every other sound is set against it.
/// </summary>
public static class SoundLevels
{
    /// <summary>The shot's highest sample: the report is the one sound allowed to reach nearly full scale.</summary>
    public const float ShotPeak = 0.97f;

    /// <summary>No other clip goes past this, whatever its loudness asks for.</summary>
    public const float MostPeak = 0.98f;

    /// <summary>Called words: clear, but well under the report.</summary>
    public const double Voice = -6.5;

    /// <summary>The gun's own mechanics: clicks, loading, the pump.</summary>
    public const double Mechanics = -12.5;

    /// <summary>A machine's throw at the machine; the distance to the shooter takes more off.</summary>
    public const double MachineThrow = -2;

    /// <summary>A clay breaking, as heard close by; breaks happen tens of metres out.</summary>
    public const double ClayBreak = -2;

    /// <summary>
    /// How far the shot's crack is driven past full scale before a limiter takes it back: a recorded report is held
    /// down the same way, which keeps its body and echo loud under a peak that fits the clip.
    /// </summary>
    public const float ShotDriveDb = 10f;

    /// <summary>The shot's limiter lets go fast, so the body right after the crack keeps its weight.</summary>
    private const float ShotReleaseSeconds = 0.006f;

    /// <summary>
    /// Drives the shot into a look-ahead limiter and scales it to <see cref="ShotPeak"/>; returns its loudness, the
    /// reference for everything else.
    /// </summary>
    public static ShotReference LevelShot(float[] shot)
    {
        Scale(shot, Loudness.Gain(ShotDriveDb) / Peak(shot));
        Limit(shot);
        Scale(shot, ShotPeak / Peak(shot));
        int rate = SoundSynth.SampleRate;
        return new ShotReference(Loudness.MomentaryMax(shot, rate), Loudness.MomentaryMaxAbove(shot, rate, SmallSpeakerCutoff));
    }

    /// <summary>Runs a mono clip through the mix's limiter, keeping it in time (the limiter looks ahead).</summary>
    private static void Limit(float[] samples)
    {
        var limiter = new PeakLimiter(SoundSynth.SampleRate, ShotReleaseSeconds);
        int latency = limiter.Latency;
        var frames = new float[(samples.Length + latency) * 2];
        for (int i = 0; i < samples.Length; i++) frames[i * 2] = frames[i * 2 + 1] = samples[i];
        limiter.Process(frames);
        for (int i = 0; i < samples.Length; i++) samples[i] = frames[(i + latency) * 2];
    }

    /// <summary>Below this small speakers (a laptop's) give nothing; levels hold through it too.</summary>
    public const double SmallSpeakerCutoff = 150;

    /// <summary>
    /// Scales <paramref name="samples"/> to <paramref name="relative"/> dB against the shot's loudness, as measured in
    /// full and through a small speaker's high-pass, whichever asks for less (and never past <see cref="MostPeak"/>).
    /// </summary>
    public static float[] Level(float[] samples, ShotReference shot, double relative)
    {
        int rate = SoundSynth.SampleRate;
        double full = shot.Full + relative - Loudness.MomentaryMax(samples, rate);
        double small = shot.SmallSpeaker + relative - Loudness.MomentaryMaxAbove(samples, rate, SmallSpeakerCutoff);
        float gain = Loudness.Gain(Math.Min(full, small));
        float peak = Peak(samples);
        if (peak * gain > MostPeak) gain = MostPeak / peak;
        Scale(samples, gain);
        return samples;
    }

    private static float Peak(float[] samples)
    {
        float peak = 1e-9f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static void Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
