namespace Vantora.Game.Arcade;

public sealed partial class StationaryGameState
{
    /// <summary>From the pull to the first plate rising.</summary>
    public const float FirstPullUpDelay = 0.3f;

    /// <summary>How soon a pull-up that found every plate standing tries again.</summary>
    public const float RetryDelay = 0.1f;

    private Action pullUpRandomTarget = null!;

    private StationaryTarget[] targets = [];

    // Made at their working size, so that play never grows them.
    private readonly List<StationaryTarget> lying = new(16);
    private readonly List<GameObject> standing = new(16);

    /// <summary>The plates of <see cref="standing"/>, entry by entry, so that sorting them looks nothing up.</summary>
    private readonly List<StationaryTarget> standingPlates = new(16);

    /// <summary>The plates, child by child of <see cref="TargetsHost"/>.</summary>
    public IReadOnlyList<StationaryTarget> Targets => targets;

    /// <summary>The standing plates, the one with the least time left first.</summary>
    public IReadOnlyList<GameObject> ExpectedTargets
    {
        get
        {
            standing.Clear();
            standingPlates.Clear();
            for (int i = 0; i < targets.Length; i++)
                if (targets[i].IsStanding) InsertByTimeLeft(targets[i]);
            return standing;
        }
    }

    /// <summary>The delegates of the timed calls, made once so that scheduling them allocates nothing more.</summary>
    private void CreateScheduledCalls() => pullUpRandomTarget = PullUpRandomTarget;

    private void FindTargets()
    {
        if (TargetsHost is null) return;
        Transform host = TargetsHost.Transform;
        var found = new List<StationaryTarget>(host.ChildCount);
        for (int i = 0; i < host.ChildCount; i++)
            if (host.GetChild(i).GameObject.GetComponentInChildren<StationaryTarget>(includeInactive: true) is { } target) found.Add(target);
        targets = [.. found];
    }

    /// <summary>
    /// Raises one plate that is down, chosen at random, and schedules the next pull-up; when every plate is up it
    /// tries again shortly as well, so from then on two chains raise plates. A call after the game has ended
    /// schedules nothing, which ends every chain.
    /// </summary>
    public void PullUpRandomTarget()
    {
        if (state != State.Playing) return;
        CollectLyingTargets();
        if (lying.Count == 0) Timers.After(RetryDelay, pullUpRandomTarget, PullUpsTag);
        else lying[GameObject.World.Random.Range(0, lying.Count)].PullUp(UpTime);
        Timers.After(BetweenTime, pullUpRandomTarget, PullUpsTag);
    }

    /// <summary>How long the next plate stands: shorter as the game gets harder.</summary>
    public float UpTime => MinUpTime + (MaxUpTime - MinUpTime) * (1f - difficulty);

    /// <summary>The pause before the next pull-up: shorter as the game gets harder.</summary>
    public float BetweenTime => MinBetweenTime + (MaxBetweenTime - MinBetweenTime) * (1f - difficulty);

    /// <summary>The plates standing now.</summary>
    public int TargetsUpCount()
    {
        int up = 0;
        for (int i = 0; i < targets.Length; i++)
            if (targets[i].IsUp) up++;
        return up;
    }

    /// <summary>The plates that are not up, from the last child to the first.</summary>
    private void CollectLyingTargets()
    {
        lying.Clear();
        for (int i = targets.Length - 1; i >= 0; i--)
            if (!targets[i].IsUp) lying.Add(targets[i]);
    }

    private void PushDownEveryTarget()
    {
        for (int i = targets.Length - 1; i >= 0; i--) targets[i].PushDown();
    }

    private void InsertByTimeLeft(StationaryTarget target)
    {
        int at = standingPlates.Count;
        while (at > 0 && standingPlates[at - 1].upTimeLeft > target.upTimeLeft) at--;
        standingPlates.Insert(at, target);
        standing.Insert(at, target.GameObject);
    }
}
