namespace Vantora.Game.Content.Sounds;

/// <summary>
/// Makes a clay that breaks in the air heard where it broke: one of a few sources is moved to the clay and plays a
/// break, late by the time the sound takes to reach the shooter. A clay that lands unbroken makes no sound. It
/// hears of kills before the discipline does (it subscribes when it is created), so the clay is still where it broke.
/// </summary>
public sealed class ClayBreakSounds : Behaviour
{
    /// <summary>Sources taken in turn, so quick breaks (a pair in double trap) sound over each other.</summary>
    public AudioSource[] Sources = [];

    public AudioClip[] Breaks = [];

    /// <summary>Where the shooter hears from: the player's camera.</summary>
    public Transform? Listener;

    private int nextSource;
    private int nextBreak;

    protected override void Awake() => Listen(Target.OnKilledEvent, Target_OnKilled);

    private void Target_OnKilled(GameObject target, int shotId)
    {
        if (Sources.Length == 0 || Breaks.Length == 0 || target.GetComponent<FlyingClayPigeon>() is null) return;
        AudioSource source = Sources[nextSource];
        nextSource = (nextSource + 1) % Sources.Length;
        Vector3 clay = target.Transform.Position;
        source.Transform.Position = clay;
        source.Clip = Breaks[nextBreak];
        nextBreak = (nextBreak + 1) % Breaks.Length;
        float distance = Listener is null ? 0f : Vector3.Distance(Listener.Position, clay);
        source.PlayDelayed(RangeAcoustics.TravelTime(distance));
    }
}
