namespace Vantora.Game.Arcade;

/// <summary>
/// Pop-up targets in waves: each wave raises one or more targets for a short while. A wave is a success when its
/// last standing target is knocked down, a miss when its last one times out; after either, the next wave follows.
/// The level is passed after the required number of successes.
/// </summary>
public sealed class PopupLevel : Shooting101GameLevel, ITutorialTargets
{
    private const float FirstWaveDelay = 1.5f;
    private const float AfterMissFactor = 3f;

    public Prefab? PopupSetTemplate;
    public int SimultaneusTargets = 1;
    public int ReguiredSuccesses = 4;
    public float TimeBetween = 0.5f;
    public float UpTime = 2.4f;
    public int hits;
    public bool playing;
    public bool waitingForTargets;

    private readonly List<StationaryTarget> targets = new(16);
    private readonly List<StationaryTarget> available = new(16);

    public override void Setup()
    {
        SetListening(true);
        if (PopupSetTemplate is not null) PopupSetTemplate.Instantiate(Transform);
        hits = 0;
    }

    public override void Play()
    {
        playing = true;
        waitingForTargets = true;
        Invoke(nameof(NextTargets), FirstWaveDelay);
    }

    public override void Clear()
    {
        base.Clear();
        playing = false;
    }

    protected override void ToggleHandlers(bool on)
    {
        Toggle(Target.OnKilledEvent, Target_OnKilled, on);
        Toggle(StationaryTarget.OnMissEvent, StationaryTarget_OnMiss, on);
    }

    /// <summary>Raises the next wave (scheduled by name).</summary>
    public void NextTargets()
    {
        if (!playing) return;
        waitingForTargets = false;
        for (int i = 0; i < SimultaneusTargets; i++) PopUpRandomTarget();
    }

    /// <summary>Raises one target picked at random among those lying down; nothing when every one is up or falling.</summary>
    public void PopUpRandomTarget()
    {
        available.Clear();
        foreach (StationaryTarget target in Targets())
            if (!target.IsUp && !target.GoingDown) available.Add(target);
        if (available.Count == 0) return;
        available[GameObject.World.Random.Range(0, available.Count)].PullUp(UpTime);
    }

    /// <summary>No target stands: every one is down or on its way down.</summary>
    public bool AllTargetsDown()
    {
        foreach (StationaryTarget target in Targets())
            if (target.IsUp && !target.GoingDown) return false;
        return true;
    }

    private void Target_OnKilled(GameObject target, int shotId)
    {
        if (AllTargetsDown() && !waitingForTargets)
        {
            hits++;
            waitingForTargets = true;
            Invoke(nameof(NextTargets), TimeBetween);
        }
        if (hits >= ReguiredSuccesses) LevelCompleted();
    }

    private void StationaryTarget_OnMiss()
    {
        if (!AllTargetsDown() || waitingForTargets) return;
        waitingForTargets = true;
        Invoke(nameof(NextTargets), AfterMissFactor * TimeBetween);
    }

    public void CollectTargets(List<GameObject> into)
    {
        foreach (StationaryTarget target in Targets())
            if (target.IsStanding) into.Add(target.GameObject);
    }

    private List<StationaryTarget> Targets() => LiveChildren(targets, includeInactive: true);
}
