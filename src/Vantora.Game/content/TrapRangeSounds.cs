namespace Vantora.Game;

/// <summary>
/// The range's own sounds, made in code: the machine's throw and the referee's calls for a missed first and second target.
/// </summary>
public sealed class TrapRangeSounds
{
    public AudioClip MachineThrow { get; } = Clip("MachineThrow", ShotgunSounds.Sling());

    /// <summary>A called "lost": one voiced syllable, falling.</summary>
    public AudioClip MissCall { get; } = Clip("MissCall", new SoundSynth(0.6f, 612)
        .Glide(0.01f, 0.45f, 210f, 150f, 0.8f, [1f, 0.6f, 0.3f, 0.15f, 0.05f])
        .Noise(0.4f, 0.2f, 0.03f, 0.5f)
        .Finish(0.6f));

    /// <summary>The call for the second target of a pair: two short syllables, the second lower.</summary>
    public AudioClip SecondMissCall { get; } = Clip("SecondMissCall", new SoundSynth(0.7f, 613)
        .Glide(0.01f, 0.22f, 230f, 200f, 0.8f, [1f, 0.5f, 0.3f, 0.1f])
        .Glide(0.3f, 0.35f, 180f, 140f, 0.8f, [1f, 0.6f, 0.3f, 0.12f])
        .Finish(0.6f));

    private static AudioClip Clip(string name, float[] samples) => AudioClip.Create(name, samples, SoundSynth.SampleRate);
}
