namespace Vantora.Testing;

/// <summary>
/// Records the target events of the current world raised while it lives, in order, and unsubscribes when disposed (a
/// world that has already ended took its handlers with it).
/// </summary>
public sealed class TargetEventLog : IDisposable
{
    public TargetEventLog()
    {
        Target.OnHit += RecordHit;
        Target.OnKilled += RecordKill;
    }

    public List<string> Events { get; } = new();

    public List<(GameObject Target, int ShotId)> Kills { get; } = new();

    private void RecordHit(GameObject target, int shotId) => Events.Add($"hit {target.Name} {shotId}");

    private void RecordKill(GameObject target, int shotId)
    {
        Events.Add($"killed {target.Name} {shotId}");
        Kills.Add((target, shotId));
    }

    public void Dispose()
    {
        if (!World.HasCurrent) return;
        Target.OnHit -= RecordHit;
        Target.OnKilled -= RecordKill;
    }
}
