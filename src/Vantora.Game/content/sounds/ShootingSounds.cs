namespace Vantora.Game.Content.Sounds;

/// <summary>The shotgun's audio clips, from the game's one <see cref="SoundBank"/>.</summary>
public sealed class ShootingSounds
{
    private readonly SoundBank bank = SoundBank.Shared;

    public AudioClip Shot => bank.Shot;
    public AudioClip Click => bank.Click;
    public AudioClip PullCall => bank.PullCall;
    public AudioClip LoadOneShell => bank.LoadOneShell;
    public AudioClip LoadTwoShells => bank.LoadTwoShells;
    public AudioClip PumpStroke => bank.PumpStroke;
}
