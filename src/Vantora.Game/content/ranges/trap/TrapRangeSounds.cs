namespace Vantora.Game.Content.Ranges.Trap;

/// <summary>
/// The range's own sounds, from the game's one <see cref="SoundBank"/>: each machine's throw, clays breaking, and the
/// referee's calls for a missed first and second target.
/// </summary>
public sealed class TrapRangeSounds
{
    private readonly SoundBank bank = SoundBank.Shared;

    /// <summary>Machine <paramref name="machine"/>'s throw: neighbouring machines use different variants.</summary>
    public AudioClip MachineThrow(int machine) => bank.MachineThrows[machine % bank.MachineThrows.Count];

    /// <summary>A slight pitch of its own for each machine, so that no two in the trench sound quite alike.</summary>
    public static float MachinePitch(int machine) => 0.95f + 0.05f * (machine / MachineSounds.VariantCount % 3);

    public IReadOnlyList<AudioClip> ClayBreaks => bank.ClayBreaks;

    /// <summary>"Lost": the first (or only) target of the round was missed.</summary>
    public AudioClip MissCall => bank.MissCall;

    /// <summary>"Lost two": the second target of a pair was missed.</summary>
    public AudioClip SecondMissCall => bank.SecondMissCall;
}
