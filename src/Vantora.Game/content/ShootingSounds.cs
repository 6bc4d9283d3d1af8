/*
 * Synthesises the clips while the object is constructed, since the properties are initialised
 * rather than computed, so later reads do no synthesis.
 */
namespace Vantora.Game;

/// <summary>The shotgun's audio clips, synthesised once per set of shooting prefabs.</summary>
public sealed class ShootingSounds
{
    public AudioClip Shot { get; } = Clip("Shot", ShotgunSounds.Shot());
    public AudioClip Click { get; } = Clip("Click", ShotgunSounds.Click());
    public AudioClip PullCall { get; } = Clip("PullCall", ShotgunSounds.PullCall());
    public AudioClip LoadOneShell { get; } = Clip("LoadOneShell", ShotgunSounds.LoadOneShell());
    public AudioClip LoadTwoShells { get; } = Clip("LoadTwoShells", ShotgunSounds.LoadTwoShells());
    public AudioClip PumpStroke { get; } = Clip("PumpStroke", ShotgunSounds.PumpStroke());

    /// <summary>
    /// The samples must be generated at SoundSynth.SampleRate; any other rate would change the
    /// clip's pitch and length.
    /// </summary>
    private static AudioClip Clip(string name, float[] samples) => AudioClip.Create(name, samples, SoundSynth.SampleRate);
}
