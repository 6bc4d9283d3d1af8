namespace Vantora.Game.Arcade;

/// <summary>
/// The first exercise: a row of soda cans. Knocking over most of them passes it at once; lowering the gun passes it
/// too once a fair share is down, so a player who has got the idea need not hunt the last few.
/// </summary>
public sealed class BottlesLevel : Shooting101GameLevel, ITutorialTargets
{
    private const float AllButAFew = 0.8f;
    private const float FairShare = 0.4f;
    private const float CompletedDelay = 0.7f;
    private const float PutDownDelay = 0.3f;

    public Prefab? BottleSetTemplate;
    public int bottleHits;

    private readonly List<Can> cans = new(16);

    public override void Setup()
    {
        SetListening(true);
        if (BottleSetTemplate is not null) BottleSetTemplate.Instantiate(Transform);
        bottleHits = 0;
    }

    protected override void ToggleHandlers(bool on)
    {
        Toggle(ShotgunControls.OnPutDownEvent, ShotgunControls_OnPutDown, on);
        Toggle(Target.OnKilledEvent, Target_OnKilled, on);
    }

    /// <summary>The cans standing in the level now (those of a set being cleared away are gone already).</summary>
    public int CanCount => ActiveCans().Count;

    private void Target_OnKilled(GameObject target, int shotId)
    {
        bottleHits++;
        if (bottleHits <= AllButAFew * CanCount) return;
        Events.Remove(ShotgunControls.OnPutDownEvent, ShotgunControls_OnPutDown);
        bottleHits = 0;
        Invoke(nameof(LevelCompleted), CompletedDelay);
    }

    private void ShotgunControls_OnPutDown()
    {
        if (bottleHits <= FairShare * CanCount) return;
        bottleHits = 0;
        Invoke(nameof(LevelCompleted), PutDownDelay);
    }

    public void CollectTargets(List<GameObject> into)
    {
        foreach (Can can in ActiveCans())
            if (!can.hit) into.Add(can.GameObject);
    }

    private List<Can> ActiveCans()
    {
        LiveChildren(cans);
        for (int i = cans.Count - 1; i >= 0; i--)
            if (!cans[i].Enabled) cans.RemoveAt(i);
        return cans;
    }
}
